using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>The system clipboard through the window (text only).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
