using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Hides a group of popups on a lower canvas (the level bar's level-up and failure panels) while a menus' window is
/// open over them, so they never show through its dimmed cover; they come back as the window closes.
/// </summary>
public sealed class HiddenUnderWindows : Behaviour
{
    private UiGroup? _group;

    protected override void Awake() => _group = Object.GetComponent<UiGroup>() ?? Object.AddComponent<UiGroup>();

    protected override void LateUpdate()
    {
        if (_group == null) return;
        bool covered = MenuBar._instance is { } m && m.AnyWindowOpen();
        _group.Alpha = covered ? 0f : 1f;
        _group.BlocksRaycasts = !covered;
    }
}
