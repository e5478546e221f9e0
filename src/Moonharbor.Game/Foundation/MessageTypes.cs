/*
 * Holds the keys that senders and listeners meet on: World.Bus.Send takes one of these strings and
 * a data object, so the two sides share only the key and the type of its data. The constants don't
 * state that type, so changing what a sender passes means checking the listeners of that key by
 * hand. No two values here are equal; a duplicate would merge two messages into one. Being const,
 * a value is copied into each assembly that uses it, so those must be rebuilt after a change.
 */
namespace Moonharbor.Game.Foundation;

/// <summary>
/// The message names of the bus. Listeners and senders always go through these constants; the bus
/// keys on the value, so a few odd spellings below are kept letter for letter.
/// </summary>
public static class MessageTypes
{
    public const string MULTISELECTEBUTTON_CLICK = "MultiSelecteButtonClick";
    public const string MULTISELECTEBUTTON_CLICK_ACK = "MultiSelecteButtonClickAck";
    public const string TAGBUTTON_CLICK = "TagButtonClick";
    public const string RECIVE_REWARD_SUCCESS = "ReciveRewardSuccess";
    public const string SignOut = "SignOut";
    /// <summary>
    /// The value is spelled "RefershName", unlike the constant, so a search of logs for the
    /// constant's name won't find it.
    /// </summary>
    public const string RefreshName = "RefershName";
    public const string CloseShareWindow = "CloseShareWindow";
    public const string SHOW_BOARD_REQ = "ShowBoardReq";
    /// <summary>
    /// The value differs wholly from the constant: the bus sees "NetworkReqFailed".
    /// </summary>
    public const string NETWORK_ERROR = "NetworkReqFailed";
    public const string CHANGE_LANGUAGE = "ChangeLanguage";
    public const string LOADXML_FINISH = "LoadXMLFinish";
    public const string DOWNLOAD_ASSETBUNDLES = "DownloadAssetBundles";
    public const string DOWNLOAD_ASSETBUNDLE_SUCCESS = "DownloadAssetBundleSuccess";
    public const string DOWNLOAD_ASSETBUNDLES_FINISH = "DownloadAssetBundlesFinish";
    public const string LOADDATA_FINISH = "LoadDataFinish";
    public const string OPEN_UIWINDOW = "OpenUIWindow";
    public const string OPEN_BACKWINDOW = "OpenBackWindow";
    public const string OPEN_ENFORCEWINDOW = "OpenEnforceWindow";
    public const string CLOSE_ENFORCEWINDOW = "CloseEnforceWindow";
    public const string SHOW_TIPS = "ShowTips";
    public const string SHOW_USERINFO = "ShowUserInfo";
    public const string SHOW_ReqMask = "ShowReqMask";
    public const string REGISTER_REQ = "RegisterReq";
    public const string LOST_WIFI = "LostWifi";
    /// <summary>
    /// SDKManager sends this with a NetworkTransition, and only once a new reading has lasted long
    /// enough. With the default ranges, Wi-Fi to none is confirmed on the 121st differing frame in
    /// a row, carrier to Wi-Fi on the 20th.
    /// </summary>
    public const string NETWORK_STATUS_CHANGE = "NetworkStatusChange";
    public const string PlayVideoStart = "PlayVideoStart";
    public const string PlayVideoReady = "PlayVideoReady";
    public const string PlayVideoFinish = "PlayVideoFinish";
    public const string QTEEventResult = "QTEEventResult";
    public const string SelectEventSelected = "SelectEventSelected";
    public const string ActionFinished = "ActionFinished";
    /// <summary>A pooled window was destroyed (evicted, cleared or on sign-out); the data is its <c>WindowKey</c>.</summary>
    public const string UIWindowDestroyed = "UIWindowDestroyed";
    public const string CREATE_PLAYER_REQ = "CreatePlayerReq";
    public const string CREATE_PLAYER_ACK = "CreatePlayerAck";
    public const string ChangeMoney = "ChangeMoney";
    /// <summary>
    /// AndroidEventManager sends this through MainThread.Run with the bridge's text as data,
    /// "PlugIn" or "PlugOut". Nothing is sent once that component is no longer alive.
    /// </summary>
    public const string HeadsetStateChanged = "HeadsetStateChanged";
    /// <summary>
    /// The data is the SocialPlatform whose login failed. A cancelled login sends nothing, so a
    /// listener can't count on this message to end a wait.
    /// </summary>
    public const string LoginFail = "LoginFail";
    public const string VERSIONFILE_READY = "VersionFileReady";
    public const string GET_ActionPath_REQ = "GetActionPathReq";
    public const string SET_ActionPath_REQ = "SetActionPathReq";
    public const string GET_AWARD_REQ = "GetAwardReq";
    public const string GET_PROGRESS_AWARD_REQ = "GetProgressAwardReq";
    public const string GET_ENDING_AWARD_REQ = "GetEndingAwardReq";
    public const string GetLetterAwardSuccess = "GetLetterAwardSuccess";
    /// <summary>
    /// The value lacks the "t" of "Chapter"; text typed by hand with the right spelling would be
    /// another key.
    /// </summary>
    public const string REFRESH_CHAPTER_WINDOW = "RefreshChaperWindow";
    /// <summary>
    /// The value is "StartGetBoardReq", which lines up with the START_GET_BOARD_ACK value below
    /// rather than with this constant's name.
    /// </summary>
    public const string Get_BOARD_INFO_REQ = "StartGetBoardReq";
    public const string START_GET_BOARD_ACK = "StartGetBoardAck";
    public const string BUY_CLUE_REQ = "BuyClueReq";
    public const string BUY_CLUE_FINSH_ACK = "BuyClueFinshAck";
    public const string GET_CHAPTER_REQ = "GetChapterReq";
    public const string SET_CHAPTER_REQ = "SetChapterReq";
    public const string Get_All_Character_Rank_Info_Req = "GetAllCharacterRankInfoReq";
    public const string Get_All_Character_Rank_Info_Ack = "GetAllCharacterRankInfoAck";
    public const string Get_Character_Rank_Detail_Req = "GetCharacterRankDetailReq";
    public const string Get_Character_Rank_Detail_Ack = "GetCharacterRankDetailAck";
    public const string BuyEgg_REQ = "BuyEggREQ";
    public const string BuyEgg_ACK = "BuyEggACK";
    /// <summary>
    /// The value has no "Req" ending, while its SET counterpart below has one, so values can't be
    /// derived from the constants by a naming rule.
    /// </summary>
    public const string GET_Variable_Path_REQ = "GetVariablePath";
    public const string SET_VariablePath_REQ = "SetVariablePathReq";
    /// <summary>
    /// The data is an SdkUserInfo with the save's user id and the new name; SDKManager.SetNickName
    /// turns a null in either into an empty string before sending.
    /// </summary>
    public const string SetNickName_REQ = "SetNickName_REQ";
    public const string SetNickName_ACK = "SetNickName_ACK";
    /// <summary>
    /// The data is an SdkUserIdArgs, which carries the user id alone.
    /// </summary>
    public const string GetNickName_REQ = "GetNickName_REQ";
    public const string GetNickName_ACK = "GetNickName_ACK";
    public const string GET_LIKABILITY_REQ = "GetLikabilityReq";
    public const string GetLikeabilitySuccess = "GetLikeabilitySuccess";
    public const string GET_OPTIONACTION_REQ = "GetOptionActionReq";
    public const string SET_OPTION_REQ = "SetOptionReq";
    public const string SET_OPTIONBATCH_REQ = "SetOptionBatchReq";
    public const string GET_PROFILE_REQ = "GetProfileReq";
    public const string GetProfileSuccess = "GetProfileSuccess";
    public const string GET_QTE_REQ = "GetQTEReq";
    public const string SET_QTE_REQ = "SetQTEReq";
    public const string Send_Gift_REQ = "SendGiftREQ";
    public const string Send_Gift_ACK = "SendGiftACK";
    public const string Send_Gift_Fail = "SendGiftFail";
    public const string SET_GUIDE_STATE_REQ = "SetGuideStateReq";
    public const string SET_GUIDE_STATE_ACK = "SetGuideStateAck";
    public const string GET_TIPS_REQ = "GetTipsReq";
    public const string LOGIN_REQ = "LoginReq";
    public const string LOGIN_ACK = "LoginAck";
    public const string GET_VIDEOS_REQ = "GetVideosReq";
    public const string GET_VIDEOS_ACK = "GetVideosAck";
    /// <summary>
    /// This key and the REQ and ACK keys below are three separate messages despite the shared
    /// beginning, since the bus matches the whole value.
    /// </summary>
    public const string RefresUserData = "RefresUserData";
    public const string RefresUserData_REQ = "RefresUserDataREQ";
    public const string RefresUserData_ACK = "RefresUserDataACK";
    public const string GET_Variables_REQ = "GetVariablesReq";
    public const string SET_Variables_REQ = "SetVariablesReq";
    public const string SEE_VIDEO_REQ = "SeeVideo";
    public const string FINISH_VIDEO_REQ = "FinishVideo";
}
