/*
 * Converts between world units, with y up, and viewport pixels, with y down. Both directions share
 * Center, ScreenSize and PixelsPerUnit, so they stay inverses of each other. The camera registers
 * itself as the runtime's main camera on Awake and withdraws on OnDestroy.
 */
using System.Numerics;

namespace Salvo.Engine;

/// <summary>Orthographic camera: world units to viewport pixels.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Vector2 ShakeOffset { get; set; }
    public Color BackgroundColor { get; set; } = Color.Hex("#0E1530");
    public bool IsMain { get; set; } = true;

    private GameRuntime? Rt => Object?.Runtime;

    /// <summary>Viewport width over height.</summary>
    public float Aspect
    {
        get
        {
            var rt = Rt;
            if (rt == null || rt.ScreenHeight <= 0) return 9f / 16f;
            return rt.ScreenWidth / (float)rt.ScreenHeight;
        }
    }

    /// <summary>
    /// Includes the shake, so drawing and pointer conversion shift together.
    /// </summary>
    public Vector2 Center => Transform.Position + ShakeOffset;

    private float PixelsPerUnit
    {
        get
        {
            var rt = Rt;
            // Without a usable screen the height is 1920, matching the fallbacks in ScreenSize and
            // Aspect, so conversions still agree.
            float h = rt == null || rt.ScreenHeight <= 0 ? 1920 : rt.ScreenHeight;
            return h / (2f * OrthographicSize);
        }
    }

    private Vector2 ScreenSize
    {
        get
        {
            var rt = Rt;
            return rt == null || rt.ScreenHeight <= 0 ? new Vector2(1080, 1920) : new Vector2(rt.ScreenWidth, rt.ScreenHeight);
        }
    }

    public Vector2 ScreenToWorld(Vector2 px)
    {
        var s = ScreenSize;
        float ppu = PixelsPerUnit;
        // At 1080 by 1920 and size 5 a unit is 192 pixels, so pixel (540, 0) lies 960 / 192 = 5
        // units above Center.
        return Center + new Vector2((px.X - s.X / 2) / ppu, (s.Y / 2 - px.Y) / ppu);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = ScreenSize;
        float ppu = PixelsPerUnit;
        var d = world - Center;
        return new Vector2(s.X / 2 + d.X * ppu, s.Y / 2 - d.Y * ppu);
    }

    /// <summary>World length to pixels.</summary>
    public float WorldToPixels(float units) => units * PixelsPerUnit;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    protected internal override void Awake()
    {
        // IsMain counts at this moment; the last main camera to wake takes over.
        if (IsMain && Object.Runtime != null) Object.Runtime.MainCamera = this;
    }

    protected internal override void OnDestroy()
    {
        // Clears the slot only if this camera still holds it, so a successor stays registered.
        if (Object.Runtime?.MainCamera == this) Object.Runtime.MainCamera = null;
    }
}
