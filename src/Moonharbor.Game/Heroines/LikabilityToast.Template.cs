/*
 * Builds the toast that LikabilityToast drives: a plate hung from the top edge with a ringed head,
 * a name, a caption and the change in likability. The texts start empty and the head transparent;
 * FillHeader supplies them when AddLikability is called. A CanvasGroup on the root lets the
 * presenter fade everything together, and Build wires the presenter's fields before returning.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Heroines;

public sealed partial class LikabilityToast
{
    /// <summary>
    /// Joins the ring's name and its child's name from Build, which finds the head picture by this
    /// path; renaming either object means changing this too.
    /// </summary>
    internal const string HeadPath = "Head/Picture";
    internal const string NamePath = "Name";
    internal const string DeltaPath = "Delta";

    /// <summary>A dark plate near the top: the round head on the left, her name and the change in jade beside it.</summary>
    [Template(UIManager.UIWidgetDir + ToastWindow.LikabilityToastTemplate)]
    internal static SceneObject Build()
    {
        var toast = new SceneObject(nameof(LikabilityToast));
        toast.SetActive(false);
        toast.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(620, 170));
        toast.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White)).RaycastTarget = false;
        var group = toast.AddComponent<CanvasGroup>();
        // The toast lies over other screens, so its group lets touches pass through.
        group.BlocksRaycasts = false;
        var ring = MenuLook.Picture(toast, "Head", UiArt.Get(UiArt.Badge), new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(140, 140));
        MenuLook.Picture(ring.SceneObject, "Picture", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112, 112)).Color = Color.Clear;   // until a head comes
        var name = MenuLook.Text(toast, NamePath, "", UiPalette.BodySize, UiPalette.Gold, TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(190, 28), new Vector2(260, 60));
        name.Wrap = false;
        MenuLook.Text(toast, "Caption", "好感度", UiPalette.SmallSize - 4, UiPalette.Ivory.WithAlpha(0.75f), TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(190, -34), new Vector2(260, 50)).Wrap = false;
        // Jade is only the starting colour: FillHeader sets it again for each change, jade from 0
        // up and red below.
        var delta = MenuLook.Text(toast, DeltaPath, "", UiPalette.TitleSize, UiPalette.Jade, TextAlign.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(-36, -4), new Vector2(170, 80));
        delta.Wrap = false;
        var presenter = toast.AddComponent<LikabilityToast>();
        presenter.headIcon = toast.Find<Image>(HeadPath);
        presenter.nameText = name;
        presenter.deltaLikability = delta;
        // AddLikability puts this group's alpha back to 1 and HideLater fades it to 0.
        presenter.likablityDisappearAni = group;
        return toast;
    }
}
