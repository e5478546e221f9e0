/*
 * Lists the characters of the data table as profile cards and reuses the cards between openings.
 * Init finds the controls, starts with an empty card list and ends in Set. Set scrolls back,
 * refreshes the wallet and calls BuildProfileList, which refills existing cards and creates those
 * still missing. The cards do the rest themselves, from the lock test to opening the profile
 * dialog.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Heroines;

/// <summary>The heroine profiles: one card per character of the table, in table order, with the wallet.</summary>
public sealed partial class CharacterProfileListWindow : UIWindow
{
    /// <summary>
    /// Cards in table order: the card at index i shows the character at index i.
    /// </summary>
    public List<CharacterProfileInfo> characterProfileInfos = new();
    public SceneObject? characterProfilesRoot;
    public UIButton? backButton;
    public ScrollView? characterProfilesScrollRect;
    public UserMoneyCard? userMoneyCard;

    public override void Init(object? args)
    {
        base.Init(args);
        backButton ??= Find<UIButton>(BackPath);
        characterProfilesRoot ??= FindObject(ContentPath);
        characterProfilesScrollRect ??= Find<ScrollView>(ScrollPath);
        userMoneyCard ??= Find<UserMoneyCard>(MoneyPath);
        backButton?.Init(GoBack, true);
        characterProfileInfos = new List<CharacterProfileInfo>();
        userMoneyCard?.Init(null);
        Set(args);
    }

    public override void Set(object? args)
    {
        // nothing answers this request; it is sent as the game always has
        World.Bus.Send(MessageTypes.GET_PROFILE_REQ);
        base.Set(args);
        if (characterProfilesScrollRect is not null) characterProfilesScrollRect.NormalizedPosition = System.Numerics.Vector2.Zero;
        userMoneyCard?.Set(null);
        BuildProfileList();
    }

    /// <summary>
    /// Grows the card list to the table's length without discarding cards. If 12 characters become
    /// 10, cards 10 and 11 are hidden; when the table has 12 again, they are shown and refilled.
    /// </summary>
    void BuildProfileList()
    {
        var characters = GameDataSets.GetInstance().characterDataSet.CharacterDataList;
        if (characterProfilesRoot is null) return;
        for (int i = 0; i < characters.Count; i++)
        {
            if (i < characterProfileInfos.Count)
            {
                // Activation comes before Set because Set hides a card whose character is unknown;
                // the other way round, that card would reappear.
                characterProfileInfos[i].SceneObject.SetActive(true);
                characterProfileInfos[i].Set(characters[i].id);
                continue;
            }
            var obj = UIManager.Instance.CreateWidget(WidgetKey.CharacterProfileInfo);
            var card = obj?.GetComponent<CharacterProfileInfo>();
            // Without a widget the build stops here. The cards made so far stay in the list, so
            // the next Set resumes at the first missing index.
            if (obj is null || card is null) return;
            obj.Name = nameof(WidgetKey.CharacterProfileInfo) + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            obj.SetParent(characterProfilesRoot);
            if (obj.GetComponent<RectTransform>() is { } rt)
            {
                // Placement is reset after SetParent, so that the card starts unscaled and
                // unrotated under its new parent.
                rt.AnchoredPosition = System.Numerics.Vector2.Zero;
                rt.LocalScale = System.Numerics.Vector2.One;
                rt.Rotation = 0;
            }
            obj.SetActive(true);
            // Init ends in Set, so this one call both wires and fills the new card.
            card.Init(characters[i].id);
            characterProfileInfos.Add(card);
        }
        // a table that shrank leaves its extra cards hidden
        for (int i = characters.Count; i < characterProfileInfos.Count; i++) characterProfileInfos[i].SceneObject.SetActive(false);
        if (characterProfilesRoot.GetComponent<RectTransform>() is { } root) root.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    void GoBack() => UIManager.Instance.OpenBackWindow(null, true);
}
