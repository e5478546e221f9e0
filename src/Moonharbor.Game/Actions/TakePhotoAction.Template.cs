/*
 * Builds the photo event's widget: a stretched flash image, the shooting control from
 * QTELook.Build, a photo area and a counter that starts at 0. Photo and counter are added beside
 * that control under its parent, while the flash sits directly under the root.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

public sealed partial class TakePhotoAction
{
    internal const string PhotoPath = "Content/Photo";
    internal const string CounterPath = "Content/Counter";
    internal const string FlashPath = "Flash";

    [Template(PlayManager.QTEActionTemplateFolder + nameof(TakePhotoAction))]
    internal static SceneObject Build()
    {
        var root = ActionLook.Root(nameof(TakePhotoAction));
        var flash = new SceneObject(FlashPath, root);
        flash.AddComponent<RectTransform>().Stretch();
        // Starts fully transparent, and takes no raycasts so that this stretched image does not
        // catch presses.
        flash.AddComponent(new Image { Color = UiPalette.Ivory.WithAlpha(0f), RaycastTarget = false });
        var target = QTELook.Build(root, "拍照", 220);
        target.Rect().AnchoredPosition = new Vector2(540, 300);
        // PhotoPath and CounterPath begin with Content, so this parent has to be the object of
        // that name.
        var content = target.Parent!;
        var photo = new SceneObject("Photo", content);
        photo.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 960));
        photo.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        var counter = ActionLook.Backplate(content, "Counter", new Vector2(0f, 0f), new Vector2(170, 300), new Vector2(180, 110));
        ActionLook.Caption(counter, "Text", "0", 56, UiPalette.Gold).RectTransform.Stretch();
        root.AddComponent<TakePhotoAction>();
        return root;
    }
}
