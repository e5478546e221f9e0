/*
 * Feeds lists of notices to BoardManager and records the ids it asks to show. Run puts a new
 * manager over the test's store, and Receive plays the server's answer on the bus. Calling Run
 * twice in a test stands for restarting the game: the store stays, the manager's own memory does
 * not. The manager and the dialog's callback are static, so Dispose clears both.
 */
using Moonharbor.Engine.Storage;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.UI.Dialogs;
using Xunit;

namespace Moonharbor.Game.Tests.App;

/// <summary>Which announcements show, in which order, and what is remembered across runs.</summary>
public sealed class BoardManagerTests : IDisposable
{
    readonly TestWorld tw = new();
    readonly List<int> shown = new();
    readonly KeyValueStore store;

    public BoardManagerTests()
    {
        store = new KeyValueStore(Path.Combine(tw.Host.Root, "boards.json"));
        BoardManager.ResetInstance();
    }

    public void Dispose()
    {
        BoardManager.ResetInstance();
        BoardEnforceWindow.OnBoardConfirmed = null;
        tw.Dispose();
    }

    /// <summary>A new run: a fresh manager over the same store, its read list loaded.</summary>
    BoardManager Run()
    {
        BoardManager.ResetInstance();
        var m = BoardManager.GetInstance();
        // Store, version and recorder are set before Init and the version message. That message
        // loads the read list, so a test must write its stored list before calling Run.
        m.Store = store;
        m.clientVersion = () => "1";
        m.showBoard = b => shown.Add(b.id);
        m.Init();
        tw.World.Bus.Send(MessageTypes.VERSIONFILE_READY);
        return m;
    }

    /// <summary>
    /// The tests use three values of isForce: 0 is remembered in the store once confirmed, 1 is
    /// hidden for the current run only, and 2 shows ahead of the others. Version "1" matches the
    /// client version set in Run.
    /// </summary>
    static BoardNotice Board(int id, int isForce = 0, string version = "1") => new() { id = id, isForce = isForce, version = version, title = "公告" + id };

    void Receive(params BoardNotice[] boards) =>
        tw.World.Bus.Send(MessageTypes.START_GET_BOARD_ACK, new BoardListData { allBoardDataList = boards.ToList() });

    [Fact]
    public void Stored_read_list_skips_unreadable_parts_and_saves_back_without_them()
    {
        store.SetString(BoardManager.HAD_READ_BOARD_KEY, "3,a,7");
        var m = Run();
        Assert.Equal(new[] { 3, 7 }, m.notNeedShowBoardIdList);
        // a second version-ready must not double the ids
        tw.World.Bus.Send(MessageTypes.VERSIONFILE_READY);
        Assert.Equal(new[] { 3, 7 }, m.notNeedShowBoardIdList);
        Receive(Board(9));
        // A new object with the same id, so the manager has to go by id and not by reference.
        m.OnBoardConfirmed(Board(9));
        Assert.Equal("3,7,9", store.GetString(BoardManager.HAD_READ_BOARD_KEY));
    }

    [Fact]
    public void A_forced_board_shows_first_and_alone()
    {
        Run();
        // Board 2 is neither first in the list nor of this client version, and still it is the one
        // shown.
        Receive(Board(1), Board(2, isForce: 2, version: "5"), Board(3));
        Assert.Equal(new[] { 2 }, shown);
    }

    [Fact]
    public void Only_unread_boards_of_this_client_version_show_in_list_order()
    {
        store.SetString(BoardManager.HAD_READ_BOARD_KEY, "4");
        Run();
        // Board 1 drops out for its version and board 4 because it is stored as read, which leaves
        // 5 and 6.
        Receive(Board(5), Board(1, version: "2"), Board(4), Board(6, isForce: 1));
        Assert.Equal(new[] { 5, 6 }, shown);
    }

    [Fact]
    public void A_run_board_hides_for_the_rest_of_the_run_and_returns_in_the_next()
    {
        var m = Run();
        Receive(Board(6, isForce: 1));
        m.OnBoardConfirmed(Board(6, isForce: 1));
        shown.Clear();
        Receive(Board(6, isForce: 1));
        Assert.Empty(shown);
        Assert.False(store.HasKey(BoardManager.HAD_READ_BOARD_KEY));

        Run();
        Receive(Board(6, isForce: 1));
        Assert.Equal(new[] { 6 }, shown);
    }

    [Fact]
    public void Confirming_the_last_board_of_this_version_shows_nothing_more_while_another_version_stays_unread()
    {
        var m = Run();
        Receive(Board(1), Board(2, version: "2"));
        shown.Clear();
        // Confirming makes the manager look for the next board to show. Board 2 still counts as
        // unread, but its version keeps it off the screen.
        m.OnBoardConfirmed(Board(1));
        Assert.True(m.HasUnreadBoard());
        Assert.Empty(shown);
    }

    [Fact]
    public void The_board_dialog_confirm_reaches_the_manager()
    {
        var m = Run();
        Receive(Board(1), Board(2));
        shown.Clear();
        // The test never assigns this callback, so the call throws unless the manager has attached
        // its own handler.
        BoardEnforceWindow.OnBoardConfirmed!(Board(1));
        Assert.Contains(1, m.lookedBoardList);
        Assert.Equal(new[] { 2 }, shown);   // the one still unread comes again
    }
}
