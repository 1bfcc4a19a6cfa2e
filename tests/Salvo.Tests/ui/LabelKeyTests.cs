using System.Text.RegularExpressions;
using Salvo.Engine;

namespace Salvo.Tests.Ui;

/// <summary>No label of the game scene shows a table key ("Store.Buy") in place of its text, in either language.</summary>
public sealed class LabelKeyTests
{
    private static readonly Regex KeyLike = new(@"^[A-Z][A-Za-z0-9]*(\.[A-Z][A-Za-z0-9]*)+$", RegexOptions.CultureInvariant);

    [Theory]
    [InlineData("English")]
    [InlineData("Korean")]
    public void EveryLabelHasItsText(string language)
    {
        using var g = Probe.Settled(new GameHost(language: language));
        var raw = new List<string>();
        foreach (var root in g.Host.Runtime.Roots)
            foreach (var text in root.GetComponentsInChildren<UiText>(includeInactive: true))
                if (KeyLike.IsMatch(text.Text)) raw.Add(text.Object.Name + ": " + text.Text);
        raw.AddRange(g.Log.Where(l => l.Contains("Missing label", StringComparison.Ordinal)));
        Assert.Empty(raw);
    }
}
