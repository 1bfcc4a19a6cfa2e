using Salvo.Engine;

namespace Salvo;

/// <summary>The top-rank banner: names the rank-1 player of one category for 5 s, then hides its own object.</summary>
public sealed class TopRankDisplay : Behaviour
{
    public static TopRankDisplay? _instance;

    private const float ShownSeconds = 5f;

    public UiText? Rank1Txt;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Level and play time come with the row but are not shown.</summary>
    public void ReturnRank1Display(int _kind, string _name, int _level, int _playStep, int _playTime) =>
        Rank1Display(_kind, _name, _level, _playStep);

    /// <summary>
    /// The banner with the kind's text takes its turn among the popups for 5 s (a kind without a text keeps the
    /// label); a newer leader while it waits takes its place.
    /// </summary>
    public void Rank1Display(int _kind, string _name, int _level, int _playStep) =>
        PopupQueue.Show(this, new PopupRequest
        {
            Window = Object, Seconds = ShownSeconds, Key = MenuBar.TopRankKey,
            Message = Rank1Txt, MessageText = RankTexts.TopRank(_kind, _name, _playStep),
        });
}
