/*
 * Drives the heroine list window through HeroineRig, which supplies the story tables, the save and
 * the real templates. A test opens the window in a mode, then reads the cards it filled: level
 * texts, progress bar, lock and red dot. Likability comes from one recorded choice in the save, so
 * clearing optionStatusDict takes it back to 0. The window instance is reused when it opens again,
 * so the tests keep one reference and check it after each opening.
 */
using Moonharbor.Game.Play;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Heroines;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.Heroines;

/// <summary>The heroine list over the player: levels and progress, both modes, taps.</summary>
public sealed class CharacterListTests
{
    static CharacterListWindow Open(HeroineRig rig, CharacterListMode mode) =>
        rig.Modal<CharacterListWindow>(EnforceWindowKey.CharacterListWindow, mode);

    /// <summary>
    /// The rig's levels begin at 0, 100 and 200. A likability of 130 is in level 2, 30 into a step
    /// of 200 - 100 = 100, so the bar stands at 0.3. At 250 the last level is reached and the text
    /// changes to the full-level wording; at 0 the first step is still empty.
    /// </summary>
    [Theory]
    [InlineData(130, "2", "熟悉", "30/100", 0.3f)]
    [InlineData(250, "3", "心动", "已满级", 1f)]
    [InlineData(0, "1", "初识", "0/100", 0f)]
    public void The_level_shows_the_progress_inside_it(int likability, string id, string name, string progress, float fill)
    {
        using var rig = new HeroineRig(likability);
        var card = Open(rig, CharacterListMode.Common).characterInfoList.First(c => c.characterID == 1);
        Assert.Equal((id, name, progress), (card.levelText!.Text, card.levelNameText!.Text, card.levelProgressText!.Text));
        Assert.Equal(fill, card.progressImage!.FillAmount, 3);
    }

    [Fact]
    public void Two_levels_of_one_value_never_divide_by_zero()
    {
        // Levels 2 and 3 both begin at 100, so the step between them is 0 wide. With 130 the card
        // is 30 past the start of level 2 and shows 30/30 with a full bar, where a plain division
        // would be 30 by 0.
        using var rig = new HeroineRig(130, """[{"id":1,"name":"初识","requireValue":0},{"id":3,"name":"心动","requireValue":100},{"id":2,"name":"熟悉","requireValue":100}]""");
        var card = Open(rig, CharacterListMode.Common).characterInfoList.First(c => c.characterID == 1);
        Assert.Equal(("2", "30/30"), (card.levelText!.Text, card.levelProgressText!.Text));
        Assert.Equal(1f, card.progressImage!.FillAmount);
    }

    [Fact]
    public void Both_modes_show_their_root_and_reopening_keeps_one_listener_per_card()
    {
        using var rig = new HeroineRig(130);
        var bus = rig.Ui.World.Bus;
        // Taken before the first opening, so that listeners from elsewhere do not enter the sum
        // below.
        int before = bus.ListenerCount(MessageTypes.GetLikeabilitySuccess);
        var w = Open(rig, CharacterListMode.Simple);
        Assert.Equal((true, false), (w.simplifyWindowRoot!.ActiveSelf, w.commonWindowRoot!.ActiveSelf));
        // In id order, the first and last of the four cards are heroines 1 and 4, the two leading
        // ones in the rig's story. The two between them stay hidden.
        Assert.Equal(new[] { true, false, false, true }, w.characterInfoList.OrderBy(c => c.characterID).Select(c => c.SceneObject.ActiveSelf));
        for (int i = 0; i < 3; i++)
        {
            rig.Manager.CloseEnforceWindow();
            Open(rig, CharacterListMode.Common);
        }
        Assert.Equal((false, true), (w.simplifyWindowRoot.ActiveSelf, w.commonWindowRoot.ActiveSelf));
        // Mode None leaves the roots as the previous opening set them, so the common layout is
        // still the one shown.
        Open(rig, CharacterListMode.None);
        Assert.Equal((false, true), (w.simplifyWindowRoot.ActiveSelf, w.commonWindowRoot.ActiveSelf));
        // One simple opening, three common ones and one with None make five, and each sends its
        // own request.
        Assert.Equal(5, rig.Count(MessageTypes.GET_LIKABILITY_REQ));
        // Five openings still add just four listeners, one for each card; a listener added on each
        // opening would make this number grow.
        Assert.Equal(before + 4, bus.ListenerCount(MessageTypes.GetLikeabilitySuccess));

        // the likability answer refreshes the levels
        rig.Save.optionStatusDict.Clear();
        bus.Send(MessageTypes.GetLikeabilitySuccess);
        Assert.Equal("0/100", w.characterInfoList.First(c => c.characterID == 1).levelProgressText!.Text);

        // a tap on a heroine: the dates have no window here, so a tip and the list stays; one tip per tap
        var sounds = rig.Ui.Sounds.Count;
        Assert.True(rig.Click("UIRoot/CharacterListWindow/Frame/Cards/Character1"));
        Assert.Equal(new[] { CharacterInfo.NoDateWindowText }, rig.Toasts);
        Assert.Same(w, rig.Manager.GetCurrentEnforceWindow());
        Assert.Equal(sounds + 1, rig.Ui.Sounds.Count);
    }

    [Fact]
    public void A_locked_heroine_lists_every_condition_and_a_dot_marks_an_unwatched_date()
    {
        using var rig = new HeroineRig();
        // Video 902 is one of heroine 1's two dates in the rig's tables, and its unclicked state
        // is what lights her dot.
        rig.Save.dateVideoStatusDict[902] = Moonharbor.Game.Net.Player.VideoStatus.Unclick;
        rig.Save.chapterStatusDict[3] = Moonharbor.Game.Net.Player.ChapterStatus.Finished;
        var w = Open(rig, CharacterListMode.Common);
        var first = w.characterInfoList.First(c => c.characterID == 1);
        Assert.True(first.redTip!.ActiveSelf);
        Assert.False(first.lockedObj!.ActiveSelf);
        // heroine 4 has no conditions here; lock her behind all three to see the tip
        Moonharbor.Game.Foundation.Data.GameDataSets.GetInstance().characterDataSet.GetCharacterData(4)!.unlockConditionIDList = new() { 1, 2, 3 };
        // The conditions were changed after the window had been filled, so it is opened again to
        // make the card read them.
        Open(rig, CharacterListMode.Common);
        var fourth = w.characterInfoList.First(c => c.characterID == 4);
        Assert.True(fourth.lockedObj!.ActiveSelf);
        // the veil's word sits on her picture, clear of her name and of the name strip at the picture's foot
        Moonharbor.Engine.UI.UiSystem.Of(rig.Ui.World).LayoutNow();
        // These rectangles are read after the forced layout; before it they could still hold older
        // positions.
        var word = fourth.lockedObj.Find("Text")!.GetComponent<Moonharbor.Engine.UI.RectTransform>()!.WorldRect;
        var picture = fourth.cover!.SceneObject.GetComponent<Moonharbor.Engine.UI.RectTransform>()!.WorldRect;
        var name = fourth.name!.SceneObject.GetComponent<Moonharbor.Engine.UI.RectTransform>()!.WorldRect;
        // World y grows upwards. The word must start above the lowest fifth of the picture and end
        // below its top edge.
        Assert.True(word.Y > picture.Y + picture.Height * 0.2f && word.YMax < picture.YMax, $"word {word}, picture {picture}");
        Assert.True(word.Y > name.YMax, $"word {word}, name {name}");
        fourth.CharacterButtonClick();
        // Chapter 3 is finished, so the first condition is already met, and it is listed all the
        // same. The profile card differs here: it names unmet conditions alone.
        Assert.Equal(new[] { "完成第三章\n看过序章\n沈青禾好感达到300" }, rig.Toasts);
    }
}
