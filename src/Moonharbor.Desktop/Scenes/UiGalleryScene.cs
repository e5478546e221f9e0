/*
 * Puts the game's dialogs and toasts on screen one at a time so that their look can be checked
 * without playing. Build prepares templates, sample texts and a backdrop, then gives a
 * GalleryRunner the list of piece names to show. On each due update the runner clears what the
 * previous piece left open, passes the next name to Show and reports it. The names tie the parts
 * together: the environment variable, the Pieces list and the switch in Show must spell them
 * alike.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// Shows one standard dialog or toast over a stand-in screen, with the texts the game gives it.
/// The piece is named by the environment variable MOONHARBOR_UI_SHOW (a dialog key such as
/// "TipEnforceWindow", or "NormalTip", "VariableTip", "DynamicTip", "Loading"); without it the scene steps
/// through all of them, one every three seconds.
/// </summary>
public sealed class UiGalleryScene : IDesktopScene
{
    public const string ShowVariable = "MOONHARBOR_UI_SHOW";

    /// <summary>
    /// The order here is the order of showing. Each entry needs a case of the same spelling in
    /// Show, or it ends in the unknown-piece error.
    /// </summary>
    public static readonly string[] Pieces =
    {
        nameof(EnforceWindowKey.TipEnforceWindow), nameof(EnforceWindowKey.ConfirmEnforceWindow),
        nameof(EnforceWindowKey.WarningEnforceWindow), nameof(EnforceWindowKey.NetworkStatusEnforceWindow),
        nameof(EnforceWindowKey.NetworkLostEnforceWindow), nameof(EnforceWindowKey.AwardEnforceWindow),
        nameof(EnforceWindowKey.BoardEnforceWindow), "NormalTip", "VariableTip", "DynamicTip", "Loading",
    };

    public string Name => "ui-gallery";

    public void Build(SceneContext context)
    {
        var world = context.World;
        // Comes before the window manager is built, so the template root is already set when Init
        // runs.
        SceneSetup.Offline(context);
        // Ids 1, 5 and 9 are the keys of the sample award in Show; any other id gets null.
        AwardEnforceWindow.ItemNameLookup = id => id switch { 1 => "金币", 5 => "钻石", 9 => "线索卡", _ => null };
        // The doubled backslash stores the two characters \ and n, not a line break, unlike the
        // confirm text in Show, which holds a real one. The warning dialog refers to this entry by
        // its key.
        CommonLanguageTable.Instance.CommonLanguageDict["quit_unsaved"] = "本章进度尚未保存，\\n确定要返回主菜单吗？";

        var ui = SceneSetup.Ui(world);
        Backdrop(ui.UIRoot!);

        var show = Environment.GetEnvironmentVariable(ShowVariable);
        var runner = new SceneObject(world, "UiGallery").AddComponent<GalleryRunner>();
        // A name from the environment becomes a list of one and is not checked here; a wrong one
        // is only noticed in Show.
        runner.pieces = string.IsNullOrEmpty(show) ? Pieces : new[] { show };
    }

    /// <summary>A stand-in game screen behind the dialogs: ink, a title and a line of menu text.</summary>
    static void Backdrop(SceneObject uiRoot)
    {
        var back = new SceneObject("Backdrop", uiRoot);
        back.AddComponent<RectTransform>().Stretch();
        back.AddComponent(new Image { Color = UiPalette.Ink });
        var title = DialogLook.Text(back, "Title", "月港", 120, UiPalette.Gold, TextAlign.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(900, 160));
        var sub = DialogLook.Text(back, "Sub", "第一章 · 雾中来信", UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleCenter);
        sub.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -430), new Vector2(900, 80));
    }

    sealed class GalleryRunner : Behaviour
    {
        /// <summary>
        /// Empty until Build assigns the list, so an update before that does nothing.
        /// </summary>
        public string[] pieces = Array.Empty<string>();
        /// <summary>
        /// Only counts up and does not wrap, so the last piece stays on screen once the list is
        /// used up.
        /// </summary>
        int next;
        double due;

        protected override void Update()
        {
            // The due time starts at zero, so the first piece appears on the first update. Later
            // ones are timed from the actual showing: a piece shown at 0.5 s is followed no sooner
            // than 3.5 s, and a slow frame does not make two appear together.
            if (next >= pieces.Length || Time.SinceStart < due) return;
            var piece = pieces[next++];
            due = Time.SinceStart + 3.0;
            // Windows may be stacked, so they are closed until none is current. The loop ends only
            // because each close removes the current window.
            var ui = UIManager.Instance;
            while (ui.GetCurrentEnforceWindow() is not null) ui.CloseEnforceWindow();
            // The Loading piece turns on both the loading status and a static tip, and neither is
            // an enforce window, so the loop above would leave them showing.
            ui.SetLoadingStatus(false);
            ui.HideStaticTips();
            Show(piece);
            SceneContext.Report("UI shown " + piece);
        }

        static void Show(string piece)
        {
            var ui = UIManager.Instance;
            switch (piece)
            {
                case nameof(EnforceWindowKey.TipEnforceWindow):
                    // Goes over the message bus instead of through Open, so what appears is up to
                    // the listener for this message. It needs a current world.
                    World.Current!.Bus.Send(MessageTypes.NETWORK_ERROR);
                    break;
                case nameof(EnforceWindowKey.ConfirmEnforceWindow):
                    Open(EnforceWindowKey.ConfirmEnforceWindow, new ConfirmEnforceArgs
                    {
                        content = "解锁本章需要花费 20 钻石，\n确定解锁吗？", confirmText = "解锁", cancelText = "再想想", isConfirmLight = true,
                    });
                    break;
                case nameof(EnforceWindowKey.WarningEnforceWindow):
                    // Passes a key instead of a text; Build put the matching entry in the language
                    // table.
                    Open(EnforceWindowKey.WarningEnforceWindow, new ConfirmWindowArgs { stringKey = "quit_unsaved" });
                    break;
                case nameof(EnforceWindowKey.NetworkStatusEnforceWindow):
                    Open(EnforceWindowKey.NetworkStatusEnforceWindow, new ConfirmWindowArgs());
                    break;
                case nameof(EnforceWindowKey.NetworkLostEnforceWindow):
                    Open(EnforceWindowKey.NetworkLostEnforceWindow, null);
                    break;
                case nameof(EnforceWindowKey.AwardEnforceWindow):
                    // Keys are item ids written as strings, resolved by the lookup set in Build:
                    // "1" stands for 200 of 金币, "5" for 10 of 钻石 and "9" for one 线索卡.
                    Open(EnforceWindowKey.AwardEnforceWindow, new AwardWindowArgs { data = new() { ["1"] = 200, ["5"] = 10, ["9"] = 1 } });
                    break;
                case nameof(EnforceWindowKey.BoardEnforceWindow):
                    ui.ShowOneBoardToBoardWindow(new BoardNotice
                    {
                        id = 1, title = "新版本更新公告",
                        content = "亲爱的玩家：\n\n1. 新增第三章《灯塔守夜人》；\n2. 优化视频加载速度；\n3. 修复部分选项无法点击的问题。\n\n感谢您的支持，祝您游戏愉快！",
                    });
                    break;
                case "NormalTip":
                    ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText("已复制QQ群号\n")));
                    break;
                case "VariableTip":
                    ToastWindow.Instance.Set(new ToastRequest(ToastType.VariableText, new ToastText("林小雨好感度 +2")));
                    break;
                case "DynamicTip":
                    ui.ShowDynamicTips("获得线索：褪色的船票");
                    break;
                case "Loading":
                    // Both stay on until the runner's next step clears them. As Loading is last in
                    // Pieces, a full run ends with them showing.
                    ui.SetLoadingStatus(true);
                    ui.ShowStaticTips("正在缓冲，请稍候…");
                    break;
                // Every entry of Pieces has a case above, so this is reached only by a name from
                // the environment. Matching is case-sensitive.
                default:
                    Log.Error("[UiGallery] unknown piece " + piece);
                    break;
            }
        }

        static void Open(EnforceWindowKey key, object? args) =>
            UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(key, args));
    }
}
