namespace Salvo.Engine;

/// <summary>The interface's type scale, in canvas units.</summary>
public static class UiTextSize
{
    public const float Small = 20f;
    public const float Body = 24f;
    public const float Normal = 28f;
    public const float Large = 36f;
    public const float Title = 48f;
}
