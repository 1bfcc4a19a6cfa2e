using Salvo.Engine;

namespace Salvo;

/// <summary>
/// One row of a ranking list as it is shown: its texts are made once when the row arrives, so a row scrolling into
/// view only assigns them. The account identifier is kept for the profile request alone; it is never shown or logged.
/// </summary>
public sealed class RankEntry
{
    public RankEntry(string userId, Color? tint, string? shipPath, string?[] texts)
    {
        UserID = userId;
        Tint = tint;
        ShipPath = shipPath;
        Texts = texts;
    }

    /// <summary>The row's account identifier (the profile request's only source of it).</summary>
    public string UserID { get; }

    /// <summary>The background colour of the player's own row; null keeps the template's colour.</summary>
    public Color? Tint { get; }

    /// <summary>The battleship picture; null when the name is not one of the game's battleships.</summary>
    public string? ShipPath { get; }

    /// <summary>The labels' texts in the row's label order; a null keeps the template's text.</summary>
    public string?[] Texts { get; }

    /// <summary>The picture of a battleship name from the table, or null for any other name (never a joined path).</summary>
    public static string? Ship(string name) => Statistics.IsShooterName(name) ? "Player/" + name : null;

    /// <summary>True when the identifier is this device's account.</summary>
    public static bool IsOwn(string userId) => userId.Length > 0 && userId == QORManager.StoredAccountId();
}

/// <summary>
/// The widgets of one ranking row or own-standing panel: background, battleship picture and labels. Filling puts the
/// template's colour and texts back where the entry leaves them, since a recycled row showed another entry before.
/// </summary>
public class RankRowView
{
    private readonly Color _templateColor;
    private readonly string[] _templateTexts;

    public RankRowView(UiImage rankBG, UiImage shoopterImg, UiText[] labels)
    {
        RankBG = rankBG;
        ShoopterImg = shoopterImg;
        Labels = labels;
        _templateColor = rankBG.Color;
        _templateTexts = new string[labels.Length];
        for (int i = 0; i < labels.Length; i++) _templateTexts[i] = labels[i].Text;
    }

    public UiImage RankBG { get; }
    public UiImage ShoopterImg { get; }
    public UiText[] Labels { get; }

    /// <summary>The account identifier of the entry shown (rows only; panels never keep it).</summary>
    public string _tempID = "";

    /// <summary>Fills a list row: the colour and texts of the entry, the template's where it has none.</summary>
    public void Fill(RankEntry entry)
    {
        _tempID = entry.UserID;
        RankBG.Color = entry.Tint ?? _templateColor;
        if (entry.ShipPath != null) ShoopterImg.ImagePath = entry.ShipPath;
        for (int i = 0; i < Labels.Length && i < entry.Texts.Length; i++)
            Labels[i].Text = entry.Texts[i] ?? _templateTexts[i];
    }

    /// <summary>
    /// Back to the template's texts and colour (nothing of the entry shown before); <paramref name="note"/>, when
    /// given, goes where the level and name stand.
    /// </summary>
    public void Clear(string? note = null)
    {
        _tempID = "";
        RankBG.Color = _templateColor;
        for (int i = 0; i < Labels.Length; i++) Labels[i].Text = _templateTexts[i];
        if (note != null && Labels.Length > 1) Labels[1].Text = note;
    }

    /// <summary>Fills an own-standing panel: a text or picture the entry lacks keeps what the panel showed.</summary>
    public void Show(RankEntry entry)
    {
        if (entry.Tint is { } tint) RankBG.Color = tint;
        if (entry.ShipPath != null) ShoopterImg.ImagePath = entry.ShipPath;
        for (int i = 0; i < Labels.Length && i < entry.Texts.Length; i++)
            if (entry.Texts[i] is { } text) Labels[i].Text = text;
    }
}
