using System.Globalization;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;

namespace Moonharbor.Game.App;

/// <summary>
/// Decides which announcements to show: a forced one first and alone, otherwise every unread one
/// of this client version. Boards read for good are remembered across runs under "HadReadBoard".
/// </summary>
public sealed class BoardManager : Singleton<BoardManager>
{
    public const int NormalBoard = 0;
    public const int RunBoard = 1;
    public const int ForcedBoard = 2;

    public const string HAD_READ_BOARD_KEY = "HadReadBoard";

    public List<int> notNeedShowBoardIdList = new();
    public List<BoardNotice> allBoardDataList = new();
    public List<int> lookedBoardList = new();

    /// <summary>The store for the read list; the app's store when null (tests give their own).</summary>
    public KeyValueStore? Store;
    /// <summary>Shows one board in the board dialog; the window manager's by default.</summary>
    public Action<BoardNotice> showBoard = notice => UIManager.Instance.ShowOneBoardToBoardWindow(notice);
    /// <summary>The client version the boards are matched against.</summary>
    public Func<string> clientVersion = () => GameVersionController.Instance.ClientVersion;

    KeyValueStore Prefs => Store ?? KeyValueStore.Current;

    public override void Init()
    {
        GameLog.Log("<color=red>收到公告信息回调1</color>");
        // a second Init (a new world in tests, a restart) must not double the listeners
        MessageBus.RemoveListener(MessageTypes.VERSIONFILE_READY, OnVersionFileReady);
        MessageBus.RemoveListener(MessageTypes.START_GET_BOARD_ACK, OnBoardListReceived);
        MessageBus.AddListener(MessageTypes.VERSIONFILE_READY, OnVersionFileReady);
        MessageBus.AddListener(MessageTypes.START_GET_BOARD_ACK, OnBoardListReceived);
        BoardEnforceWindow.OnBoardConfirmed = OnBoardConfirmed;
    }

    /// <summary>Asks the server for the boards; the answer arrives as the board list.</summary>
    public void RequestBoards() => MessageBus.Send(MessageTypes.Get_BOARD_INFO_REQ);

    void OnVersionFileReady(Message message)
    {
        LoadReadBoardIds();
        GameLog.Log("<color=red>收到公告信息回调2</color>");
    }

    /// <summary>Adds the stored ids; parts that are not numbers are skipped, ids already known are not doubled.</summary>
    public void LoadReadBoardIds()
    {
        if (!Prefs.HasKey(HAD_READ_BOARD_KEY)) return;
        foreach (var part in Prefs.GetString(HAD_READ_BOARD_KEY).Split(','))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && !notNeedShowBoardIdList.Contains(id))
                notNeedShowBoardIdList.Add(id);
    }

    void OnBoardListReceived(Message message)
    {
        GameLog.Log("<color=red>收到公告信息回调4</color>");
        OnBoardListReceived(message.Data as BoardListData);
    }

    public void OnBoardListReceived(BoardListData? data)
    {
        allBoardDataList = data?.allBoardDataList ?? new();
        if (!ShowForcedBoard()) ShowUnreadBoards();
    }

    public bool ShowForcedBoard()
    {
        if (CommonUtils.IsNullOrEmpty(allBoardDataList)) return false;
        var forced = allBoardDataList.FirstOrDefault(b => b.isForce == ForcedBoard);
        if (forced is null) return false;
        showBoard(forced);
        return true;
    }

    public void ShowUnreadBoards()
    {
        if (CommonUtils.IsNullOrEmpty(allBoardDataList)) return;
        var version = clientVersion();
        foreach (var board in allBoardDataList.ToArray())
            if (board.version == version && board.isForce != ForcedBoard && IsUnread(board.id))
                showBoard(board);
    }

    public void OnBoardConfirmed(BoardNotice board)
    {
        if (!lookedBoardList.Contains(board.id)) lookedBoardList.Add(board.id);
        if (board.isForce == NormalBoard && !notNeedShowBoardIdList.Contains(board.id))
        {
            notNeedShowBoardIdList.Add(board.id);
            SaveReadBoardIds();
        }
        if (HasUnreadBoard()) ShowUnreadBoards();
    }

    public void SaveReadBoardIds()
    {
        Prefs.SetString(HAD_READ_BOARD_KEY, string.Join(",", notNeedShowBoardIdList.Select(id => id.ToString(CultureInfo.InvariantCulture))));
        Prefs.Save();
    }

    /// <summary>Some board of the list, of any version, is neither read for good nor looked at in this run.</summary>
    public bool HasUnreadBoard() => allBoardDataList.Any(b => IsUnread(b.id));

    bool IsUnread(int id) => !notNeedShowBoardIdList.Contains(id) && !lookedBoardList.Contains(id);
}
