using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// An easter-egg entry: lit once its reveal answer is met, with the egg's head once owned; a press
/// plays the egg clip or jumps to the menu where the egg is bought.
/// </summary>
public sealed class EasterEggInfo
{
    public enum EggState
    {
        Dark = 0,
        LightLock = 1,
        LightUnlock = 2,
    }

    public enum LineState
    {
        Dark = 0,
        Light = 1,
    }

    public string key = "";
    public MapEggLayout layout = new();
    public int actionId;
    public List<int> actionOptionIndexs = new();
    public int buyActionId;
    public int buyActionIndex = 1;
    public int eggVideoId;
    public ChapterMapExtra? chapterMapExtra;
    public EggState eggState;
    public LineState lineState;
    public OptionActionData? buyEggActionData;
    public bool buttonShown;
    public bool headShown;
    /// <summary>The head picture of the egg record ("EasterEggHead_New/" + path).</summary>
    public string? headSprite;
    public Moonharbor.Engine.Graphics.Sprite? headIcon;

    public void Init()
    {
        buttonShown = false;
        if (chapterMapExtra is not null)
        {
            // a map refresh runs Init again: one handler, not one per refresh
            chapterMapExtra.afterSetState -= AfterChapterMapExtraSetState;
            chapterMapExtra.afterSetState += AfterChapterMapExtraSetState;
        }
        buyEggActionData = MapSave.Action(buyActionId);
        var egg = buyEggActionData is null ? null : MapSave.Tables.easterEggSet.GetEasterEgg(buyEggActionData.eggId);
        headSprite = egg?.path is { Length: > 0 } p ? "EasterEggHead_New/" + p : null;
        // a head picture that does not load leaves the egg without one
        headIcon = egg?.path is { Length: > 0 } path ? BundleSprites.LoadSprite("EasterEggHead_New", path) : null;
        Set();
    }

    bool Owned => buyEggActionData is { } a && MapSave.Save.userData?.easterEggList?.Contains(a.eggId) == true;

    public void Set()
    {
        bool revealed = MapSave.TryAnswer(actionId, out var answer) && actionOptionIndexs.Contains(answer);
        lineState = revealed && MapSave.History(buyActionId) is not null && MapSave.HasAnswer(buyActionId, buyActionIndex)
            ? LineState.Light : LineState.Dark;
        if (Owned) eggState = EggState.LightUnlock;
        else if (actionId == 0) eggState = EggState.LightLock;
        else if (MapSave.History(actionId) is null) eggState = EggState.Dark;
        else eggState = revealed ? EggState.LightLock : EggState.Dark;
        Redraw();
    }

    void Redraw()
    {
        buttonShown = eggState != EggState.Dark;
        headShown = eggState == EggState.LightUnlock;
    }

    /// <summary>The extra it hangs on was drawn: gray darkens the line without recomputing.</summary>
    public void AfterChapterMapExtraSetState(bool gray)
    {
        if (gray)
        {
            lineState = LineState.Dark;
            Redraw();
        }
        else Set();
    }

    public MapJump? Press()
    {
        if (!buttonShown) return null;
        if (Owned) return MapJump.Play(eggVideoId);
        var clip = MapSave.ClipOfAction(buyActionId);
        if (clip is null)
        {
            GameLog.LogError("actionId = " + buyActionId);
            return null;
        }
        return MapJump.ToChoice(clip.id);
    }
}
