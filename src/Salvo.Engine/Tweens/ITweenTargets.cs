namespace Salvo.Engine;

/// <summary>Something whose opacity a tween can fade (a group's alpha, any coloured thing's colour alpha).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something a tween can colour; fading it changes only the alpha of its colour.</summary>
public interface IColorTarget : IAlphaTarget
{
    Color Color { get; set; }

    float IAlphaTarget.Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
