/*
 * Checks short-lived UI feedback by sending a toast or a bus message, moving the rig's clock with
 * Run or Step, and reading labels, alpha and active flags. Toasts go through the shared
 * ToastWindow, which holds one likability toast and one money toast with a limited list of
 * reusable tips. The wallet card instead reads the save when a ChangeMoney message arrives, so a
 * test changes the save first and sends the message second. The award list is built without a
 * window and takes its received marks from the save.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Heroines;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;
using Xunit;

namespace Moonharbor.Game.Tests.Heroines;

/// <summary>The likability toast, the floating money tips, the wallet card and the letter award items.</summary>
public sealed class ToastAndWalletTests : IDisposable
{
    readonly HeroineRig rig = new();

    public void Dispose() => rig.Dispose();

    static void Toast(ToastType type, object data) => ToastWindow.Instance.Set(new ToastRequest(type, data));

    /// <summary>
    /// Looks the toast up on each use, so it must follow the first Toast call in a test.
    /// </summary>
    LikabilityToast Likability => Assert.IsType<LikabilityToast>(ToastWindow.Instance.likabilityToast);

    /// <summary>
    /// Zero takes a plus sign like a gain; only a negative number shows its own sign.
    /// </summary>
    [Theory]
    [InlineData(3, "+3")]
    [InlineData(-2, "-2")]
    [InlineData(0, "+0")]
    public void The_likability_change_shows_its_sign_and_size(int delta, string text)
    {
        Toast(ToastType.LikablityAdd, new LikabilityToastData(1, delta, 40));
        Assert.Equal((text, "沈青禾", "head_1"), (Likability.deltaLikability!.Text, Likability.nameText!.Text, Likability.headIcon!.Sprite!.Name));
        Assert.Contains(HeroineArt.LikabilityHeadBundle, rig.BundlesAsked);
        Assert.True(Likability.IsShown);
    }

    [Fact]
    public void A_second_change_gets_its_own_time_and_any_window_opening_closes_the_toast()
    {
        Toast(ToastType.LikablityAdd, new LikabilityToastData(1, 5, 40));
        rig.Ui.Run(1);
        // Sent at 1 s. After another 2.5 s the first toast would be 3.5 s old and gone, but this
        // one is 2.5 s old and inside its fade from 2 s to 3 s; 0.6 s more takes it past the end.
        Toast(ToastType.LikablityAdd, new LikabilityToastData(4, 2, 10));
        Assert.Equal("林初夏", Likability.nameText!.Text);
        rig.Ui.Run(2.5);   // the first toast's 3 s are over; the second's are not
        Assert.True(Likability.IsShown);
        Assert.True(Likability.likablityDisappearAni!.Alpha < 1f);   // fading since its 2 s passed
        rig.Ui.Run(0.6);
        Assert.False(Likability.IsShown);

        Toast(ToastType.LikablityAdd, new LikabilityToastData(1, 5, 40));
        rig.Manager.OpenUIWindow(WindowKey.CharacterProfileListWindow);
        Assert.False(Likability.IsShown);
        Toast(ToastType.LikablityAdd, new LikabilityToastData(1, 5, 40));
        // Enforce windows open through a different call from ordinary ones, so the toast is raised
        // again and closing is checked on both paths.
        rig.Manager.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.CharacterProfileEnforceWindow, 1));
        Assert.False(Likability.IsShown);
        // Four seconds is longer than a toast's whole life, so a timer left running would have
        // fired by now.
        rig.Ui.Run(4);   // a stopped timer never shows it again
        Assert.False(Likability.IsShown);
    }

    [Fact]
    public void Money_tips_rise_and_fade_and_the_eleventh_at_once_is_dropped()
    {
        Toast(ToastType.ChangeMoney, new ChangeMoneyToastData { isDiamond = false, changeValue = -100 });
        var money = Assert.IsType<ChangeMoneyToast>(ToastWindow.Instance.changeMoneyToast);
        rig.Ui.Step();
        Assert.False(Likability.IsShown);   // made beside it, it waits for a change of its own
        var tip = money.tipList.Single();
        Assert.Equal(("-100", HeroineArt.CoinSprite), (tip.GetComponentInChildren<Label>(true)!.Text, tip.GetComponentInChildren<Image>(true)!.Sprite!.Name));
        rig.Ui.Run(0.5);
        var y = tip.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        // About half a second in, the tip is on its way up and partly faded; after another 0.6 s
        // it has finished and is inactive, ready for reuse.
        Assert.InRange(y, 25, 50);
        Assert.InRange(tip.GetComponentInChildren<CanvasGroup>(true)!.Alpha, 0f, 0.99f);
        rig.Ui.Run(0.6);
        Assert.False(tip.ActiveSelf);
        Toast(ToastType.ChangeMoney, new ChangeMoneyToastData { isDiamond = true, changeValue = 2 });
        Assert.Same(tip, money.tipList.Single());   // reused, from the start again
        // No frame has run since the second change, so the position must have been reset when the
        // tip was taken, not by the animation.
        Assert.Equal(0, tip.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(("+2", HeroineArt.DiamondSprite), (tip.GetComponentInChildren<Label>(true)!.Text, tip.GetComponentInChildren<Image>(true)!.Sprite!.Name));

        // The "+2" tip is still showing and no frame runs in this loop, so nothing is freed: "+1"
        // to "+9" fill the other nine places and "+10" is dropped.
        for (int i = 0; i < 10; i++) Toast(ToastType.ChangeMoney, new ChangeMoneyToastData { changeValue = 1 + i });
        Assert.Equal(10, money.tipList.Count);
        Assert.All(money.tipList, t => Assert.True(t.ActiveSelf));
        Assert.DoesNotContain(money.tipList, t => t.GetComponentInChildren<Label>(true)!.Text == "+10");
    }

    [Fact]
    public void The_wallet_keeps_numbers_and_notes_each_change()
    {
        var list = rig.Window<CharacterProfileListWindow>(WindowKey.CharacterProfileListWindow);
        var card = list.userMoneyCard!;
        Assert.Equal(("300", "5"), (card.coinNumText!.Text, card.diamondNumText!.Text));
        // With the label blank, a card that parsed its own text could not arrive at -100; the
        // difference comes from the 300 it remembered.
        card.coinNumText.Text = "";   // whatever a label shows, the card compares numbers
        rig.Save.userData!.coin = 200;
        rig.Ui.World.Bus.Send(MessageTypes.ChangeMoney);
        Assert.Equal(("200", "-100", true), (card.coinNumText.Text, card.coinChangeText!.Text, card.coinChangeText.SceneObject.ActiveSelf));
        // Diamonds stayed at 5, and an unchanged currency gets no note.
        Assert.False(card.diamondChangeText!.SceneObject.ActiveSelf);
        rig.Save.userData.coin = 300;
        rig.Save.userData.diamond = 8;
        rig.Ui.World.Bus.Send(MessageTypes.ChangeMoney);
        // The +100 is counted from 200, so the first message must have updated the remembered
        // balance as well as the label.
        Assert.Equal(("+100", "+3"), (card.coinChangeText.Text, card.diamondChangeText.Text));
        rig.Ui.Run(UserMoneyCard.NoteSeconds + 0.1);
        Assert.False(card.coinChangeText.SceneObject.ActiveSelf);

        // a hidden window shows the balance as it is when it comes back, without a note
        rig.Manager.OpenUIWindow(WindowKey.CharacterRankWindow);
        rig.Save.userData.coin = 10;
        rig.Ui.World.Bus.Send(MessageTypes.ChangeMoney);
        rig.Manager.OpenBackWindow(null, true);
        // The drop from 300 to 10 happened while the window was hidden, so only the new balance
        // appears and no -290 note.
        Assert.Equal(("10", false), (card.coinNumText.Text, card.coinChangeText.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_award_of_two_items_builds_three_with_the_received_mark()
    {
        var list = new SceneObject(rig.Ui.World, "Letter").AddComponent<LetterAwardTipList>();
        // Status 1 for award 7 puts the received mark on its items; once the entry is gone, the
        // same award shows without it.
        rig.Save.awardsStatusDict[7] = 1;
        list.ShowAward(7);
        Assert.Equal(new[] { "50", "3", "10" }, list.letterAwardTipLists.Select(t => t.awardValue!.Text));
        Assert.All(list.letterAwardTipLists, t => Assert.True(t.disableMask!.ActiveSelf));
        rig.Save.awardsStatusDict.Clear();
        list.ShowAward(7);
        rig.Ui.Step();
        // The second ShowAward replaces the first items, so three live children remain and not
        // six. The frame before this and the IsDestroyed filter keep removed ones out of the
        // count.
        Assert.Equal(3, list.SceneObject.Children.Count(c => !c.IsDestroyed));
        Assert.All(list.letterAwardTipLists, t => Assert.False(t.disableMask!.ActiveSelf));
    }
}
