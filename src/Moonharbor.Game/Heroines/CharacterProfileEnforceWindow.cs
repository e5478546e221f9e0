/*
 * Fills the profile dialog for one character and starts the giving of flowers or eggs. Init finds
 * the controls of both layouts, wires the buttons, subscribes to the gift failure message and ends
 * in Set, which loads the character and shows the layout that suits it. The loaded characterData
 * is the state that the later steps share: the gift buttons read it to open the confirmation
 * dialog. A failure message closes this dialog through CloseSelf, and OnDestroy ends the
 * subscription.
 */
using System.Globalization;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Heroines;

/// <summary>
/// A character's profile: the large picture, name, description and likability, with flowers and
/// eggs to give. Leading heroines (ids below 5) and supporting characters have their own layout.
/// </summary>
public sealed partial class CharacterProfileEnforceWindow : UIEnforceWindow
{
    /// <summary>
    /// Result of the last lookup in Set. It is null before the first Set and after an unknown id,
    /// and OpenGift then does nothing.
    /// </summary>
    public CharacterData? characterData;
    public Label? likeablity;
    public UIButton? backButton;
    public SceneObject? leadingActorRoot, commonPeopleRoot;
    public Label? leadingNameText, commonNameText, leadingDescText, commonDescText;
    public Image? leadingImage, commonImage;
    public UIButton? leadFlowerBtn, commonFlowerBtn, leadEggBtn, commonEggbtn;
    SceneObject? likabilityCaption;
    /// <summary>
    /// Keeps a repeated Init from subscribing twice, and tells OnDestroy whether there is a
    /// subscription to remove.
    /// </summary>
    bool listening;

    /// <summary>
    /// With no character loaded, both this and IsCommonPeople are false, so one is not simply the
    /// negation of the other.
    /// </summary>
    public bool IsLeadingActor => characterData is not null && HeroineArt.IsLeading(characterData.id);
    public bool IsCommonPeople => characterData is not null && !HeroineArt.IsLeading(characterData.id);
    /// <summary>
    /// Without a character this yields the supporting layout, since IsLeadingActor is false then.
    /// </summary>
    public SceneObject? CurrentRoot => IsLeadingActor ? leadingActorRoot : commonPeopleRoot;

    public override void Init(object? args)
    {
        base.Init(args);
        backButton ??= Find<UIButton>(BackPath);
        leadingActorRoot ??= FindObject(LeadingPath);
        commonPeopleRoot ??= FindObject(CommonPath);
        likeablity ??= Find<Label>(LikabilityPath);
        likabilityCaption ??= FindObject(LikabilityCaptionPath);
        leadingNameText ??= Find<Label>(LeadingPath + "/" + NameName);
        commonNameText ??= Find<Label>(CommonPath + "/" + NameName);
        leadingDescText ??= Find<Label>(LeadingPath + "/" + DescName);
        commonDescText ??= Find<Label>(CommonPath + "/" + DescName);
        leadingImage ??= Find<Image>(LeadingPath + "/" + ImageName);
        commonImage ??= Find<Image>(CommonPath + "/" + ImageName);
        leadFlowerBtn ??= Find<UIButton>(LeadingPath + "/" + FlowerName);
        commonFlowerBtn ??= Find<UIButton>(CommonPath + "/" + FlowerName);
        leadEggBtn ??= Find<UIButton>(LeadingPath + "/" + EggName);
        commonEggbtn ??= Find<UIButton>(CommonPath + "/" + EggName);
        backButton?.Init(CloseTop, true);
        leadFlowerBtn?.Init(SendFlower, true);
        commonFlowerBtn?.Init(SendFlower, true);
        leadEggBtn?.Init(ThrowEgg, true);
        commonEggbtn?.Init(ThrowEgg, true);
        if (!listening)
        {
            // for the life of the dialog, shown or pooled: a gift answer may come after it was hidden
            listening = true;
            World.Bus.AddListener(MessageTypes.Send_Gift_Fail, CloseSelf);
        }
        // Has to come last: Set writes into the labels, images and roots found above.
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        // An int argument chooses the character; anything else reloads the current one. Set(7)
        // followed by Set(null) looks up 7 again, and with no character loaded the id is 0.
        var id = args is int i ? i : characterData?.id ?? 0;
        characterData = GameDataSets.GetInstance().characterDataSet.GetCharacterData(id);
        if (characterData is null)
        {
            GameLog.LogError("[角色档案] no character " + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        bool leading = HeroineArt.IsLeading(characterData.id);
        leadingActorRoot?.SetActive(leading);
        commonPeopleRoot?.SetActive(!leading);
        // The sprite is replaced when the character names a picture and that picture loads;
        // otherwise the image is left alone.
        if (!string.IsNullOrEmpty(characterData.avatar) && HeroineArt.LoadSprite(HeroineArt.BigImageBundle, characterData.avatar) is { } picture)
        {
            var image = leading ? leadingImage : commonImage;
            if (image is not null) image.Sprite = picture;
        }
        var name = leading ? leadingNameText : commonNameText;
        var desc = leading ? leadingDescText : commonDescText;
        if (name is not null) name.Text = characterData.name ?? "";
        if (desc is not null) desc.Text = characterData.desc ?? "";
        // A loveVariableID of 0 marks a character without likability: the text is empty and the
        // caption is hidden with it. A likability that merely stands at 0 gives "0", so its
        // caption stays visible.
        var text = characterData.loveVariableID == 0
            ? ""
            : PlayerDataManager.GetInstance().GetLikability(characterData.loveVariableID).ToString(CultureInfo.InvariantCulture);
        if (likeablity is not null) likeablity.Text = text;
        likabilityCaption?.SetActive(text.Length > 0);
    }

    /// <summary>
    /// Gift type 0 is the flower and 1 the egg, the same numbers by which CharacterRankWindow
    /// filters its totals.
    /// </summary>
    void SendFlower() => OpenGift(0);

    void ThrowEgg() => OpenGift(1);

    /// <summary>
    /// Sends no gift itself: it hands the character id and gift type to the confirmation dialog.
    /// </summary>
    void OpenGift(int giftType)
    {
        if (characterData is null) return;
        UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ConfirmSendGiftWindow,
            new GiftRequest { characterId = characterData.id, giftType = giftType }));
    }

    static void CloseTop() => UIManager.Instance.CloseEnforceWindow();

    /// <summary>A gift answer that could not be read closes this dialog, whatever lies on top of it.</summary>
    void CloseSelf(Message message)
    {
        message.IsHandled = true;
        // HasInstance is tested first because the message may arrive when there is no UIManager.
        // Passing this dialog names the window to close, while CloseTop names none.
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow(this);
    }

    /// <summary>
    /// The bus would otherwise go on holding a delegate to a destroyed dialog. The method group
    /// given here equals the one added in Init, since target and method are the same, so the
    /// removal matches.
    /// </summary>
    protected override void OnDestroy()
    {
        if (listening) World.Bus.RemoveListener(MessageTypes.Send_Gift_Fail, CloseSelf);
        listening = false;
    }
}
