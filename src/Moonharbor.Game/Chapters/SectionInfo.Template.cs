/*
 * Builds the object tree of one section tab: a clear, pressable root with two stretched plates and
 * two text labels under it. The child names come from the path constants, and Init looks the
 * children up by those same constants, so a rename has to go through them. Both plates are left as
 * created here; Selected and UnSelected later decide which one shows.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters;

public sealed partial class SectionInfo
{
    internal const string OpenPath = "Open";
    internal const string ClosePath = "Close";
    internal const string TitlePath = "Title";
    internal const string DescPath = "Desc";
    public static readonly Vector2 Size = new(470, 150);

    [Template(UIManager.UIWidgetDir + nameof(SectionInfo))]
    internal static SceneObject Build()
    {
        var root = new SceneObject(nameof(SectionInfo));
        root.AddComponent<RectTransform>().SizeDelta = Size;
        root.AddComponent(new Image { Color = Engine.Graphics.Color.Clear });
        DialogLook.Clickable(root);
        // the selected tab is a gold plate, the others dark with a gold border
        var open = new SceneObject(OpenPath, root);
        open.AddComponent<RectTransform>().Stretch();
        open.AddComponent(DialogLook.SlicedImage(UiArt.Panel, UiPalette.Gold));
        var close = new SceneObject(ClosePath, root);
        close.AddComponent<RectTransform>().Stretch();
        close.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Engine.Graphics.Color.White));
        // The labels are added after the plates so that they draw over them. Each is 470 - 40 =
        // 430 wide, and with wrapping off a long title stays on one line.
        MenuLook.Text(root, TitlePath, "", UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(Size.X - 40, 60)).Wrap = false;
        MenuLook.Text(root, DescPath, "", UiPalette.SmallSize - 6, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(Size.X - 40, 48)).Wrap = false;
        root.AddComponent<SectionInfo>();
        return root;
    }
}
