using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// One list of ranking rows: the entries in the server's order and the list widget that shows them. Rows are
/// added one by one as a reply is read; emptying keeps the widget and drops the entries.
/// </summary>
public sealed class RankList
{
    private readonly List<RankEntry> _entries = new();

    public RankList(UiList<RankEntry, RankStatusUnit> view)
    {
        View = view;
        view.SetItems(_entries);
    }

    public UiList<RankEntry, RankStatusUnit> View { get; }

    public IReadOnlyList<RankEntry> Entries => _entries;

    public void Add(RankEntry entry)
    {
        _entries.Add(entry);
        View.Refresh();
    }

    /// <summary>The rows could not be had: the emptied list says the server was not reached.</summary>
    public void Fail() => View.Failed = true;

    public void Reset()
    {
        View.Failed = false;
        if (_entries.Count == 0) return;
        _entries.Clear();
        View.Refresh();
    }

    /// <summary>Back to the top of the list.</summary>
    public void ScrollToStart()
    {
        View.ScrollView.StopMovement();
        View.ScrollView.ScrollToTop();
    }
}

/// <summary>
/// A ranking row: a tap opens that player's profile, asked for with the identifier the row keeps (never a shown text).
/// The profile request runs on the row's own object.
/// </summary>
public class RankStatusUnit : RankRowView
{
    public RankStatusUnit(UiButton btnUserInfo, UiImage rankBG, UiImage shoopterImg, UiText[] labels) : base(rankBG, shoopterImg, labels)
    {
        BtnUserInfo = btnUserInfo;
        btnUserInfo.AddListener(TaskOnClick);
    }

    public UiButton BtnUserInfo { get; }

    public void TaskOnClick()
    {
        if (_tempID.Length == 0) return;
        ShowProfile(BtnUserInfo, _tempID);
    }

    /// <summary>Shows the profile window, then asks for the player's profile on <paramref name="owner"/>.</summary>
    public static void ShowProfile(Behaviour owner, string userId)
    {
        var menu = AdRewardTags.Live(MenuBar._instance);
        if (menu == null || QORManager._instance is not { } server) return;
        MenuBar.SetShown(menu.PlayerInfo, true);
        owner.StartRoutine(server.QOR_UserInfo(userId));
    }
}

/// <summary>
/// A window's one ranking list: emptied, scrolled to the top and asked afresh each time the window shows, emptied
/// when it hides. The request runs on the manager's object, so hiding the window ends it.
/// </summary>
public abstract class RankListManager : Behaviour
{
    public RankList? Contents;

    protected override void OnEnable()
    {
        Contents?.Reset();
        Contents?.ScrollToStart();
        if (QORManager._instance is { } server) StartRoutine(Ask(server));
    }

    protected override void OnDisable() => Contents?.Reset();

    protected abstract IEnumerator Ask(QORManager server);
}
