/*
 * Covers the character profiles from the list to the dialogs above it, with real templates and
 * tables from HeroineRig. A tap on an unlocked card opens the profile dialog, its gift buttons
 * open the gift dialog, and confirming sends a request on the bus, where the tests read it. No
 * server answers here, so a failed gift is played by sending its message by hand. Windows and
 * dialogs are reused, so the tests check that a second opening replaces what the first one left.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Heroines;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.Heroines;

/// <summary>The profile list, its cards, the profile dialog and the gift dialog.</summary>
public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// Level 2 for heroine 1, but well below the 300 that the third unlock condition of character 6
    /// asks for.
    /// </summary>
    readonly HeroineRig rig = new(likability: 130);

    public void Dispose() => rig.Dispose();

    const string List = "UIRoot/CharacterProfileListWindow/";
    /// <summary>
    /// Card objects under this path are numbered by their place in the list, from 0, not by
    /// character id.
    /// </summary>
    const string Content = List + "Scroll/Viewport/Content/";

    [Fact]
    public void The_list_has_one_card_per_character_with_its_frame_lock_and_likability()
    {
        var window = rig.Window<CharacterProfileListWindow>(WindowKey.CharacterProfileListWindow);
        var cards = window.characterProfileInfos;
        Assert.Equal(new[] { 1, 4, 5, 6 }, cards.Select(c => c.characterId));
        Assert.Equal(1, rig.Count(MessageTypes.GET_PROFILE_REQ));
        Assert.Equal(HeroineArt.LeadingFrameSprite, cards[1].frameImage!.Sprite!.Name);   // id 4 leads
        Assert.Equal(HeroineArt.CommonFrameSprite, cards[2].frameImage!.Sprite!.Name);    // id 5 supports
        Assert.Equal(("130", true), (cards[0].likeablityText!.Text, cards[0].likeablityText!.SceneObject.ActiveSelf));
        Assert.False(cards[2].likeablityText!.SceneObject.ActiveSelf);                    // loveVariableID 0
        Assert.Equal("head_5", cards[2].characterCover!.Sprite!.Name);
        Assert.True(cards[3].lockRoot!.ActiveSelf);
        Assert.False(cards[3].unlockRoot!.ActiveSelf);
        Assert.False(cards[3].likeablityText!.SceneObject.ActiveSelf);
        Assert.Equal("阿岚", cards[3].characterName!.Text);

        // the locked card lists what is still missing, one line per unmet condition
        rig.Save.videoStatusDict[101] = VideoStatus.Seen;
        // Seeing video 101 meets the second condition. Chapter 3 is still open and 130 is below
        // 300, so the other two remain in the tip.
        Assert.True(rig.Click(Content + "CharacterProfileInfo3/Lock"));
        Assert.Equal(new[] { "尚未解锁：完成第三章\n尚未解锁：沈青禾好感达到300" }, rig.Toasts);

        // reopening refills the same cards; the head bundle is read once per card
        rig.Save.chapterStatusDict[3] = ChapterStatus.Finished;
        // Removes the recorded choice that gave the 130, so the refilled card has to show 0.
        rig.Save.optionStatusDict.Clear();
        // Going to another window and back is what makes the list open a second time.
        rig.Manager.OpenUIWindow(WindowKey.StartWindow);
        rig.Manager.OpenUIWindow(WindowKey.CharacterProfileListWindow);
        Assert.Same(cards, window.characterProfileInfos);
        Assert.Equal(4, cards.Count);
        Assert.Equal("0", cards[0].likeablityText!.Text);
        // Four cards, four reads: the second opening must not add to the count.
        Assert.Equal(4, rig.BundlesAsked.Count(b => b == HeroineArt.HeadBundle));
    }

    [Fact]
    public void An_unlocked_card_opens_the_dialog_in_the_layout_of_its_character()
    {
        rig.Window<CharacterProfileListWindow>(WindowKey.CharacterProfileListWindow);
        // Place 1 in the list is character 4, the second of 1, 4, 5 and 6.
        Assert.True(rig.Click(Content + "CharacterProfileInfo1/Unlock"));
        var dialog = Assert.IsType<CharacterProfileEnforceWindow>(rig.Manager.GetCurrentEnforceWindow());
        Assert.True(dialog.leadingActorRoot!.ActiveSelf);
        Assert.False(dialog.commonPeopleRoot!.ActiveSelf);
        Assert.Equal(("林初夏", "调酒师", "heroine_4"), (dialog.leadingNameText!.Text, dialog.leadingDescText!.Text, dialog.leadingImage!.Sprite!.Name));
        // Heroine 4 has a likability variable, but no choice adds to it, so the text is 0. For
        // character 5 below, who has no such variable, it is empty.
        Assert.Equal("0", dialog.likeablity!.Text);

        rig.Manager.CloseEnforceWindow();
        rig.Modal<CharacterProfileEnforceWindow>(EnforceWindowKey.CharacterProfileEnforceWindow, 5);
        // Still checked on the first reference: the same dialog is opened for character 5, so the
        // leading layout and the old likability text must be cleared away.
        Assert.False(dialog.leadingActorRoot.ActiveSelf);
        Assert.True(dialog.commonPeopleRoot!.ActiveSelf);
        Assert.Equal(("老周", "heroine_5"), (dialog.commonNameText!.Text, dialog.commonImage!.Sprite!.Name));
        Assert.Equal("", dialog.likeablity.Text);
    }

    [Fact]
    public void The_gift_dialog_starts_at_one_and_sends_the_chosen_count_of_its_gift()
    {
        var profile = rig.Modal<CharacterProfileEnforceWindow>(EnforceWindowKey.CharacterProfileEnforceWindow, 1);
        Assert.True(rig.Click("UIRoot/CharacterProfileEnforceWindow/Frame/Leading/Buttons/Egg"));
        var gift = Assert.IsType<SendGiftEnforceWindow>(rig.Manager.GetCurrentEnforceWindow());
        Assert.Equal("请选择赠送给沈青禾的鸡蛋数量", gift.titleText!.Text);
        // The gears are numbered from 0, so Gear3 is the fourth button and stands for 50.
        Assert.Equal(new[] { "1", "5", "10", "50", "999" }, gift.allSelectableGearBtnList.Select(b => b.buttonText!.Text));
        Assert.Equal((1, 0), (gift.giftCount, gift.SelectedIndex));
        Assert.True(rig.Click("UIRoot/ConfirmSendGiftWindow/Frame/Grid/Gear3"));
        Assert.Equal((50, 3), (gift.giftCount, gift.SelectedIndex));
        Assert.True(rig.Click("UIRoot/ConfirmSendGiftWindow/Frame/Buttons/Confirm"));
        var sent = Assert.Single(rig.Sent<GiftRequest>(MessageTypes.Send_Gift_REQ));
        // Character 1, gift type 1 for the egg, and the 50 that was chosen rather than the 1 it
        // started with.
        Assert.Equal((1, 1, 50), (sent.characterId, sent.giftType, sent.giftCount));
        Assert.Same(profile, rig.Manager.GetCurrentEnforceWindow());   // the profile stays under it

        // the pooled dialog starts at count 1 again, now for flowers; cancel sends nothing
        Assert.True(rig.Click("UIRoot/CharacterProfileEnforceWindow/Frame/Leading/Buttons/Flower"));
        Assert.Same(gift, rig.Manager.GetCurrentEnforceWindow());
        // Count and selection are back at their start after the earlier choice of 50. Five
        // buttons, not ten, show that opening again does not build the gears twice.
        Assert.Equal((1, 0, 5), (gift.giftCount, gift.SelectedIndex, gift.allSelectableGearBtnList.Count));
        Assert.Equal("请选择赠送给沈青禾的鲜花数量", gift.titleText.Text);
        Assert.True(rig.Click("UIRoot/ConfirmSendGiftWindow/Frame/Buttons/Cancel"));
        // Still the one request from before, so the cancelled dialog sent none.
        Assert.Single(rig.Sent<GiftRequest>(MessageTypes.Send_Gift_REQ));
        Assert.Same(profile, rig.Manager.GetCurrentEnforceWindow());
    }

    [Fact]
    public void An_unreadable_gift_answer_closes_the_profile_dialog_and_nothing_above_it()
    {
        var profile = rig.Modal<CharacterProfileEnforceWindow>(EnforceWindowKey.CharacterProfileEnforceWindow, 1);
        // Builds a stack with the profile at the bottom, the gift dialog over it and a tip on top,
        // so the profile is not the current dialog when the failure arrives.
        rig.Modal<SendGiftEnforceWindow>(EnforceWindowKey.ConfirmSendGiftWindow, new GiftRequest { characterId = 1 });
        rig.Manager.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow,
            new Moonharbor.Game.UI.Dialogs.TipWindowArgs { content = "x" }));
        var tip = rig.Manager.GetCurrentEnforceWindow();
        rig.Ui.World.Bus.Send(MessageTypes.Send_Gift_Fail);
        // The profile has to leave from under the others; closing whatever is on top would remove
        // the tip instead.
        Assert.DoesNotContain(profile, rig.Manager.EnforceWindowStack);
        Assert.Same(tip, rig.Manager.GetCurrentEnforceWindow());
    }
}
