namespace Salvo.Engine;

/// <summary>The desktop's clipboard as text boxes use it: copy and cut put text there, paste takes it.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard of the game's own, for hosts without a desktop (the headless host, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
