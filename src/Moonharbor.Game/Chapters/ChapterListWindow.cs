/*
 * Shows the chapters of one section at a time and leads back to the main menu or the player
 * window. Init finds the parts, creates a tab per section and hands over to Set, which refreshes
 * the wallet and opens the first section. From then on a tab click calls ShowSection, which marks
 * the tab and fills the cards. Cards are kept in chapterInfoList and reused between sections, so
 * the list grows to the largest section shown and surplus cards are hidden.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters;

/// <summary>
/// The story's chapters by section: a row of section tabs and, under it, one card per chapter of
/// the chosen section. It always opens on the first section.
/// </summary>
public sealed partial class ChapterListWindow : UIWindow
{
    public const int FirstSectionId = 1;

    public UIButton? closeButton;
    public readonly List<SectionInfo> sectionInfoList = new();
    public readonly List<ChapterInfo> chapterInfoList = new();
    public SceneObject? sectionGroup, chapterGroup;
    public ScrollView? scrollView;
    public ChapterWalletCard? userMoneyCard;
    /// <summary>
    /// Taken from ChapterListWindowArgs in Set and read by CloseButtonClick to choose the window to
    /// return to.
    /// </summary>
    public bool isOpenByPlayVideoWindowIcon;

    static GameDataSets Tables => GameDataSets.GetInstance();

    /// <summary>
    /// The tabs must exist before Set runs, since ShowSection marks the chosen one among them. The
    /// loop appends to sectionInfoList, so this is meant to run once per window.
    /// </summary>
    public override void Init(object? args)
    {
        base.Init(args);
        closeButton ??= Find<UIButton>(ClosePath);
        sectionGroup ??= FindObject(SectionsPath);
        chapterGroup ??= FindObject(CardsContentPath);
        scrollView ??= Find<ScrollView>(CardsPath);
        userMoneyCard ??= Find<ChapterWalletCard>(WalletPath);
        closeButton?.Init(CloseButtonClick, true);
        foreach (var section in Tables.sectionDataSet.SectionDataList)
        {
            var widget = UIManager.Instance.CreateWidget(WidgetKey.SectionInfo)?.GetComponent<SectionInfo>();
            // Without a widget the remaining tabs are left out, and the window still opens with
            // those it has.
            if (widget is null) break;
            Place(widget.SceneObject, sectionGroup);
            widget.Init(section);
            sectionInfoList.Add(widget);
            var id = section.id;
            // The handler holds this section's own id, so the tab keeps opening the same section.
            widget.sectionButton?.Init(() => ShowSection(id), true);
        }
        userMoneyCard?.Init();
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        if (args is ChapterListWindowArgs a) isOpenByPlayVideoWindowIcon = a.isOpenByPlayVideoWindowIcon;
        userMoneyCard?.SetData();
        ShowSection(FirstSectionId);
    }

    /// <summary>
    /// An id that no section has leaves all tabs unselected and all cards hidden.
    /// </summary>
    public void ShowSection(int id)
    {
        foreach (var tab in sectionInfoList)
        {
            if (tab.id == id) tab.Selected();
            else tab.UnSelected();
        }
        var chapters = Tables.chapterDataSet.ChapterDataList.Where(c => c.sectionID == id).ToList();
        while (chapterInfoList.Count < chapters.Count)
        {
            var card = UIManager.Instance.CreateWidget(WidgetKey.ChapterInfo)?.GetComponent<ChapterInfo>();
            // Also ends the while loop, which would otherwise never reach its count when no card
            // can be made.
            if (card is null) break;
            Place(card.SceneObject, chapterGroup);
            chapterInfoList.Add(card);
        }
        // With five cards made and three chapters in the section, cards 0 to 2 are filled and 3
        // and 4 are hidden. Filling a hidden card shows it again through its ShowStatus.
        for (int i = 0; i < chapterInfoList.Count; i++)
        {
            if (i < chapters.Count) chapterInfoList[i].Init(chapters[i]);
            else chapterInfoList[i].SceneObject.SetActive(false);
        }
        // 1 is the top of the list, so a new section does not open at the scroll position of the
        // last one.
        if (scrollView is not null) scrollView.VerticalNormalizedPosition = 1f;
    }

    /// <summary>
    /// Scale and position are reset after the change of parent, so the widget starts from neutral
    /// values under the layout group.
    /// </summary>
    static void Place(SceneObject widget, SceneObject? parent)
    {
        widget.SetParent(parent);
        widget.SetActive(true);
        if (widget.GetComponent<RectTransform>() is { } rt)
        {
            rt.LocalScale = System.Numerics.Vector2.One;
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    public void CloseButtonClick() =>
        UIManager.Instance.OpenUIWindow(isOpenByPlayVideoWindowIcon ? WindowKey.PlayVideoWindow : WindowKey.StartWindow);
}
