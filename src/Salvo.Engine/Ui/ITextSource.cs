namespace Salvo.Engine;

/// <summary>
/// Text written on demand: a label bound to one (<see cref="UiText.Source"/>) is current whenever it is read or
/// drawn, and draws from a buffer, so a value that changes every frame costs no string to show.
/// </summary>
public interface ITextSource
{
    /// <summary>Most characters a source may write.</summary>
    const int MaxLength = 64;

    /// <summary>Writes the current text (one line, at most <see cref="MaxLength"/> characters) and returns its length.</summary>
    int Write(Span<char> into);
}
