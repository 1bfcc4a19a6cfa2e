using Salvo.Engine;

namespace Salvo;

/// <summary>A button that shows its panel when hidden and hides it when shown.</summary>
public sealed class SettingsButton : Behaviour
{
    public SceneObject? holder;

    public void ChangeState()
    {
        if (holder != null) holder.SetActive(!holder.ActiveSelf);
    }
}
