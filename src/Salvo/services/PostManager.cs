using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The mailbox window's list: filled from the server each time the window shows, emptied when it hides.
/// Rows are drawn by the engine list widget from <see cref="Posts"/>.
/// </summary>
public sealed class PostManager : Behaviour
{
    public static PostManager? _instance;

    /// <summary>The list widget that draws the mail.</summary>
    public UiList<PostUnit, PostUnitRow>? List;

    private readonly List<PostUnit> _posts = new();

    public IReadOnlyList<PostUnit> Posts => _posts;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        ResetPostList();
        List?.ScrollView.ScrollToTop();
        if (QORManager._instance is { } server) StartRoutine(server.QOR_UserPost_S(this));
    }

    protected override void OnDisable() => ResetPostList();

    public void ResetPostList()
    {
        _posts.Clear();
        List?.SetItems(_posts);
    }

    /// <summary>Adds one row at the end of the list.</summary>
    public void ReturnPostValues(int _dbPostID, string _dbPostTitle, string _dbPostKind, string _dbPostName, string _dbPostNameKo, int _dbPostCnt)
    {
        var post = new PostUnit();
        post.PostUnitInfo(_dbPostID, _dbPostTitle, _dbPostKind, _dbPostName, _dbPostNameKo, _dbPostCnt);
        _posts.Add(post);
        List?.Refresh();
    }

    /// <summary>The list could not be had: it says the server was not reached rather than that no mail waits.</summary>
    internal void ListFailed()
    {
        if (List != null && !SceneObject.IsNullOrDead(Object)) List.Failed = true;
    }

    internal void RemovePost(PostUnit post)
    {
        if (_posts.Remove(post)) List?.Refresh();
    }

    /// <summary>The claim button of the row that shows item <paramref name="index"/>.</summary>
    internal void ClaimAt(int index)
    {
        if (index >= 0 && index < _posts.Count) _posts[index].TaskOnClick();
    }
}

/// <summary>The widgets of one mail row.</summary>
public sealed class PostUnitRow
{
    public required UiImage ItemImg;
    public required UiText PostTitleTxt;
    public required UiText RewardTxt;
    public required SceneObject BtnPostReward;

    public void Fill(PostUnit post)
    {
        ItemImg.Object.SetActive(post._tempItem.Length > 0);
        if (post._tempItem.Length > 0) ItemImg.ImagePath = post._tempItem;
        PostTitleTxt.Text = post.PostTitleTxt;
        RewardTxt.Text = post.RewardTxt;
    }
}
