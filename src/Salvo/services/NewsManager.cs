using Salvo.Engine;

namespace Salvo;

/// <summary>The news window's list: fetched afresh each time the window shows, emptied when it hides.</summary>
public sealed class NewsManager : Behaviour
{
    public static NewsManager? _instance;

    public UiList<NewsUnit, NewsUnitRow>? List;

    private readonly List<NewsUnit> _news = new();

    public IReadOnlyList<NewsUnit> News => _news;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        ResetNewsList();
        List?.ScrollView.ScrollToTop();
        if (QORManager._instance is { } server) StartRoutine(server.QOR_NewsList(this));
    }

    protected override void OnDisable() => ResetNewsList();

    public void ResetNewsList()
    {
        _news.Clear();
        List?.SetItems(_news);
    }

    /// <summary>Adds one row with the title and text of the player's language.</summary>
    public void ReturnNewsValues(int _dbNewsID, string _dbNewsTitleKor, string _dbNewsTitleEng, string _dbNewsContentsKor,
        string _dbNewsContentsEng, string _dbNewsDate)
    {
        var news = new NewsUnit();
        if (QORManager._pssLanguage == Localization.Korean) news.NewsUnitInfo(_dbNewsID, _dbNewsTitleKor, _dbNewsContentsKor, _dbNewsDate);
        else news.NewsUnitInfo(_dbNewsID, _dbNewsTitleEng, _dbNewsContentsEng, _dbNewsDate);
        _news.Add(news);
        List?.Refresh();
    }

    /// <summary>The list could not be had: it says the server was not reached rather than that there is no news.</summary>
    internal void ListFailed()
    {
        if (List != null && !SceneObject.IsNullOrDead(Object)) List.Failed = true;
    }

    /// <summary>The tap on the row that shows item <paramref name="index"/>; the badge refresh runs on this window.</summary>
    internal void OpenAt(int index)
    {
        if (index >= 0 && index < _news.Count) _news[index].TaskOnClick(this);
    }
}
