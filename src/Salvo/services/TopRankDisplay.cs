using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>The top-rank banner: names the rank-1 player of one category for 5 s, then hides its own object.</summary>
public sealed class TopRankDisplay : Behaviour
{
    public static TopRankDisplay? _instance;

    private static readonly WaitSeconds Shown = Wait.Seconds(5f);

    public UiText? Rank1Txt;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Level and play time come with the row but are not shown.</summary>
    public void ReturnRank1Display(int _kind, string _name, int _level, int _playStep, int _playTime) =>
        StartRoutine(Rank1Display(_kind, _name, _level, _playStep));

    public IEnumerator Rank1Display(int _kind, string _name, int _level, int _playStep)
    {
        if (Rank1Txt != null && RankTexts.TopRank(_kind, _name, _playStep) is { } text) Rank1Txt.Text = text;
        yield return Shown;
        Object.SetActive(false);
    }
}
