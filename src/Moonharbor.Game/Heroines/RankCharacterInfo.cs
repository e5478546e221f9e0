/*
 * Fills a heroine's row on the gift board and opens her detailed ranking when it is tapped. Init
 * takes the heroine's id, finds the row's parts, loads her data and ends in Set, which puts the
 * count back to "0". SetGiftInfo then supplies the gift type and total, so it has to come after
 * Init or Set. A tap passes on the last gift type stored.
 */
using System.Globalization;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Heroines;

/// <summary>One heroine's row on the gift board: portrait, name and the total of the gift shown.</summary>
public sealed partial class RankCharacterInfo : UIWidget
{
    public const string FlowerLabel = "鲜花数:";
    public const string EggLabel = "鸡蛋数";

    public CharacterData? characterData;
    /// <summary>
    /// 0 means flowers and any other value eggs; the click handler sends it on with the query.
    /// </summary>
    public int giftType;
    public Label? characterName;
    public Image? characterCover;
    public Label? giftText, giftCountText;
    public Image? frameImage;
    public UIButton? clickBtn;
    public Sprite? leadingFrameSprite, commonFrameSprite;

    public CharacterData? CharacterData => characterData;

    public override void Init(object? args)
    {
        base.Init(args);
        // Parts already assigned are kept, so a repeated Init searches only for those still null.
        characterName ??= Find<Label>(NamePath);
        characterCover ??= Find<Image>(CoverPath);
        giftText ??= Find<Label>(GiftPath);
        giftCountText ??= Find<Label>(CountPath);
        frameImage ??= Find<Image>(FramePath);
        clickBtn ??= GetComponent<UIButton>();
        clickBtn?.Init(OnCradClick, true);
        // Anything but an int counts as id 0, which IsLeading places among the leading heroines.
        var id = args is int i ? i : 0;
        characterData = GameDataSets.GetInstance().characterDataSet.GetCharacterData(id);
        leadingFrameSprite ??= HeroineArt.LoadSprite(HeroineArt.ProfileWindowBundle, HeroineArt.LeadingFrameSprite);
        commonFrameSprite ??= HeroineArt.LoadSprite(HeroineArt.ProfileWindowBundle, HeroineArt.CommonFrameSprite);
        var frame = HeroineArt.IsLeading(id) ? leadingFrameSprite : commonFrameSprite;
        // A frame or head that cannot be loaded leaves the picture as it was.
        if (frameImage is not null && frame is not null) frameImage.Sprite = frame;
        if (characterName is not null) characterName.Text = characterData?.name ?? "";
        if (characterCover is not null && HeroineArt.LoadByReference(characterData?.headIcon) is { } head) characterCover.Sprite = head;
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        if (giftCountText is not null) giftCountText.Text = "0";
    }

    public void SetGiftInfo(int type, int count)
    {
        giftType = type;
        if (giftText is not null) giftText.Text = type != 0 ? EggLabel : FlowerLabel;
        if (giftCountText is not null) giftCountText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    void OnCradClick()
    {
        // Without table data there is no role id to ask for, so the tap does nothing.
        if (characterData is null) return;
        UIManager.Instance.OpenUIWindow(WindowKey.CharacterDetailRankWindow, new GiftRankQuery { roleId = characterData.id, giftType = giftType });
    }
}
