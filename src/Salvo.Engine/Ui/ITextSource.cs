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

/// <summary>A text source holding characters someone writes now and then (a countdown each second), with no string.</summary>
public sealed class TextBuffer : ITextSource
{
    private readonly char[] _chars = new char[ITextSource.MaxLength];
    private int _length;

    /// <summary>Replaces the text (cut to <see cref="ITextSource.MaxLength"/> characters).</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        int n = Math.Min(text.Length, _chars.Length);
        text[..n].CopyTo(_chars);
        _length = n;
    }

    public int Write(Span<char> into)
    {
        _chars.AsSpan(0, _length).CopyTo(into);
        return _length;
    }
}
