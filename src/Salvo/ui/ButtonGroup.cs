/*
 * Repaints a set of tab buttons so that one stands out. Start hooks each listed button to click
 * and paints the starting look; click then repaints the whole list on every press. Both end in
 * Look, which changes only the aspects whose flag is on.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A row of tab buttons that behaves as one choice: the pressed one looks selected, the others not. The look is
/// the only state; the first button starts selected.
/// </summary>
public sealed class ButtonGroup : Behaviour
{
    public List<SceneObject> buttons = new();
    public bool sizeChange;
    public float smallWidth, smallHeight;
    public float bigWidth, bigHeight;
    public bool colorChange;
    public bool textChange;
    /// <summary>
    /// Image tint of the unselected buttons, applied only while colorChange is on.
    /// </summary>
    public Color color1 = Color.White;

    private static readonly Color SelectedImage = new(0f, 0f, 0f, 1f);
    private static readonly Color SelectedText = new(1f, 1f, 1f, 1f);
    private static readonly Color OtherText = new(1f, 1f, 1f, 0.8f);

    protected override void Start()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            // The lambda needs this local: capturing i would read it after the loop, when it
            // equals buttons.Count and is out of range.
            var button = buttons[i];
            button.GetComponentInChildren<UiButton>(includeInactive: true)?.AddListener(() => click(button));
            notSelected(button);
        }
        if (buttons.Count > 0) selected(buttons[0]);
    }

    public void click(SceneObject button)
    {
        // Clearing comes first because the pressed button is in the list too and would lose its
        // selected look.
        for (int i = 0; i < buttons.Count; i++) notSelected(buttons[i]);
        selected(button);
    }

    public void notSelected(SceneObject button) => Look(button, color1, new Vector2(smallWidth, smallHeight), OtherText);

    public void selected(SceneObject button) => Look(button, SelectedImage, new Vector2(bigWidth, bigHeight), SelectedText);

    private void Look(SceneObject button, Color image, Vector2 size, Color text)
    {
        if (colorChange && button.GetComponentInChildren<UiImage>(includeInactive: true) is { } picture) picture.Color = image;
        // Size needs a UiRect on the button itself, while image and text are also looked for in
        // inactive children.
        if (sizeChange && button.GetComponent<UiRect>() is { } rect) rect.Size = size;
        if (textChange && button.GetComponentInChildren<UiText>(includeInactive: true) is { } label) label.Color = text;
    }
}
