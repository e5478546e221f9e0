/*
 * Shows character cards in one of two layouts, chosen by the argument of Set. Init looks up the
 * controls, wires both close buttons and ends in Set, so opening the window takes one call. Set
 * sends a likability request on the bus, switches the layout roots and runs Init on the collected
 * cards; it does not wait for an answer to that request.
 */
using Moonharbor.Game.Play;
using Moonharbor.Engine.Core;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Heroines;

/// <summary>The heroines with their likability levels, over the player or the menu; full or compact.</summary>
public sealed partial class CharacterListWindow : UIEnforceWindow
{
    public UIButton? closeButton, backButton_AllScreen;
    public List<CharacterInfo> characterInfoList = new();
    public UserMoneyCard? userMoneyCard;
    public SceneObject? simplifyWindowRoot, commonWindowRoot;
    public CharacterListMode characterListWindowType;

    public override void Init(object? args)
    {
        base.Init(args);
        closeButton ??= Find<UIButton>(ClosePath);
        backButton_AllScreen ??= Find<UIButton>(MaskPath);
        simplifyWindowRoot ??= FindObject(SimplePath);
        commonWindowRoot ??= FindObject(CommonPath);
        userMoneyCard ??= Find<UserMoneyCard>(MoneyPath);
        // Inactive objects are searched too, so cards under a layout that is switched off are
        // found as well. A list that already has entries is kept.
        if (characterInfoList.Count == 0) characterInfoList = SceneObject.GetComponentsInChildren<CharacterInfo>(includeInactive: true).ToList();
        userMoneyCard?.Init(null);
        closeButton?.Init(CloseTop, true);
        backButton_AllScreen?.Init(CloseTop, false);
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        World.Bus.Send(MessageTypes.GET_LIKABILITY_REQ);
        // An argument that is not a CharacterListMode counts as None, and None leaves both roots
        // as they were.
        characterListWindowType = args is CharacterListMode mode ? mode : CharacterListMode.None;
        if (characterListWindowType == CharacterListMode.Simple)
        {
            simplifyWindowRoot?.SetActive(true);
            commonWindowRoot?.SetActive(false);
        }
        else if (characterListWindowType == CharacterListMode.Common)
        {
            simplifyWindowRoot?.SetActive(false);
            commonWindowRoot?.SetActive(true);
        }
        userMoneyCard?.Set(null);
        foreach (var card in characterInfoList) card.Init();
    }

    static void CloseTop() => UIManager.Instance.CloseEnforceWindow();
}
