/*
 * Start records the camera's resting position and the half extents, and Fit derives size and place
 * from them; LateUpdate refits only when the aspect differs from the last one fitted.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>Fits the main camera so the field is always 5.625 units wide, also after the window changes shape.</summary>
public class CameraScaler : Behaviour
{
    public bool maintainWidth = true;
    public int adaptPosition = 0;
    public float defaultWidth;
    public float defaultHeight;
    public Vector2 CameraPos;

    protected override void Start()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return;
        var camObject = cam.Object;
        CameraPos = camObject.Transform.Position;
        defaultWidth = 2.8125f;
        defaultHeight = 5f;
        Fit(cam);
    }

    protected override void LateUpdate()
    {
        var cam = Runtime.MainCamera;
        if (cam != null && cam.Aspect != _fitAspect) Fit(cam);
    }

    private float _fitAspect;

    private void Fit(Camera cam)
    {
        var camObject = cam.Object;
        float aspect = cam.Aspect;
        _fitAspect = aspect;
        if (maintainWidth)
        {
            // Orthographic size is half the view height: an aspect of 0.5625 gives 2.8125 / 0.5625
            // = 5.
            cam.OrthographicSize = defaultWidth / aspect;
            // Measured from the recorded position, so refits don't accumulate; adaptPosition 1
            // holds the top edge still, -1 the bottom.
            camObject.Transform.Position = new Vector2(CameraPos.X, CameraPos.Y + (defaultHeight - cam.OrthographicSize) * adaptPosition);
        }
        else
        {
            // Size stays unchanged here; 1 holds the right edge, -1 the left.
            camObject.Transform.Position = new Vector2(CameraPos.X + (defaultWidth - cam.OrthographicSize * aspect) * adaptPosition, CameraPos.Y);
        }
    }
}
