using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>One notice of the news list, in the player's language; opening it shows its text and marks it read.</summary>
public sealed class NewsUnit
{
    public const string ReadKey = StoredKeys.QorNews;

    public string NewsNumTxt = "";
    public string NewsTitleTxt = "";
    public string NewsDateTxt = "";
    public int _tempNewsID;
    public string _tempTitle = "";
    public string _tempContents = "";
    public string _tempDate = "";

    public void NewsUnitInfo(int _dbNewsNum, string _dbNewstitle, string _dbNewsContents, string _dbNewsDate)
    {
        NewsNumTxt = _dbNewsNum.ToString(CultureInfo.InvariantCulture);
        NewsTitleTxt = _dbNewstitle;
        NewsDateTxt = DateLabel(_dbNewsDate);
        _tempNewsID = _dbNewsNum;
        _tempTitle = _dbNewstitle;
        _tempContents = _dbNewsContents;
        _tempDate = NewsDateTxt;
    }

    /// <summary>"yyyyMMdd..." as "yyyy-MM-dd"; a date shorter than eight characters is shown as it came.</summary>
    internal static string DateLabel(string createDate) =>
        createDate.Length < 8 ? createDate : createDate[..4] + "-" + createDate[4..6] + "-" + createDate[6..8];

    /// <summary>Opens the notice; a notice newer than the highest read one is stored and the badge asked again.</summary>
    public void TaskOnClick(Behaviour owner)
    {
        MenuBar.PlayClick();
        MenuBar._instance?.BtnNewsContentsView("On");
        NewsContents._instance?.NewsContentsWrtie(_tempTitle, _tempContents, _tempDate);
        if (Prefs.GetInt(ReadKey, 0) < _tempNewsID)
        {
            Prefs.SetInt(ReadKey, _tempNewsID);
            if (QORManager._instance is { } server) owner.StartRoutine(server.QOR_NewsNotice());
        }
    }
}

/// <summary>The widgets of one news row.</summary>
public sealed class NewsUnitRow
{
    public required UiText NewsNumTxt;
    public required UiText NewsTitleTxt;
    public required UiText NewsDateTxt;
    public required SceneObject BtnNews;

    public void Fill(NewsUnit news)
    {
        NewsNumTxt.Text = news.NewsNumTxt;
        NewsTitleTxt.Text = news.NewsTitleTxt;
        NewsDateTxt.Text = news.NewsDateTxt;
    }
}

/// <summary>The notice reading view: title, date and the whole text.</summary>
public sealed class NewsContents : Behaviour
{
    public static NewsContents? _instance;

    public UiText? NewsTitleTxt;
    public UiText? NewsContentsTxt;
    public UiText? NewsDateTxt;
    /// <summary>The box the text scrolls in; its content is the text's own rect.</summary>
    public UiScrollView? NewsContentsScroll;

    protected override void Awake() => _instance = this;

    // The text's rect follows its wrapped lines (known once drawn), never shorter than the box.
    protected override void LateUpdate()
    {
        if (NewsContentsScroll?.Content is not { } content || NewsContentsTxt == null) return;
        float tall = MathF.Max(NewsContentsScroll.Rect.Size.Y, NewsContentsTxt.LinesHeight);
        if (content.Size.Y == tall) return;
        content.Size = new Vector2(content.Size.X, tall);
        NewsContentsScroll.Clamp();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void NewsContentsWrtie(string _title, string _contents, string _date)
    {
        if (NewsTitleTxt != null) NewsTitleTxt.Text = _title;
        if (NewsDateTxt != null) NewsDateTxt.Text = QORManager.Text("공지일 : ", "Notice Date : ") + _date;
        if (NewsContentsTxt != null) NewsContentsTxt.Text = _contents;
        NewsContentsScroll?.StopMovement();
        NewsContentsScroll?.ScrollToTop();
    }
}
