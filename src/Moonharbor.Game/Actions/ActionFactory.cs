using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

/// <summary>
/// Makes the action widgets the play controller asks for and lays them on the action canvas: a
/// timed touch action by its record's template name, a menu by its widget key. A name the
/// registry does not know is logged and nothing is made, so the controller finishes the action
/// at once with result 0.
/// </summary>
public sealed class ActionFactory : IActionFactory
{
    /// <summary>The action canvas above the player's picture and below its dialogs.</summary>
    public const int ActionCanvasSortOrder = 50;

    /// <summary>The timed touch actions by template name.</summary>
    public static readonly IReadOnlyDictionary<string, Type> QTERegistry = new Dictionary<string, Type>
    {
        [nameof(ClickQTEAction)] = typeof(ClickQTEAction),
        [nameof(PressQTEAction)] = typeof(PressQTEAction),
        [nameof(PressVideoAction)] = typeof(PressVideoAction),
        [nameof(TakePhotoAction)] = typeof(TakePhotoAction),
        [nameof(SlideQTEAction)] = typeof(SlideQTEAction),
    };

    /// <summary>The menus by widget key.</summary>
    public static readonly IReadOnlyDictionary<WidgetKey, Type> MenuRegistry = new Dictionary<WidgetKey, Type>
    {
        [WidgetKey.SingleOptionAction] = typeof(SingleOptionAction),
        [WidgetKey.LoopOptionAction] = typeof(LoopOptionAction),
        [WidgetKey.SlideOptionAction] = typeof(SlideOptionAction),
        [WidgetKey.EggOptionAction] = typeof(EggOptionAction),
    };

    readonly World world;
    SceneObject? canvas;

    /// <param name="canvas">Where the widgets go; a canvas of its own is made when none is given.</param>
    public ActionFactory(World world, SceneObject? canvas = null)
    {
        this.world = world;
        this.canvas = canvas;
    }

    /// <summary>The canvas the widgets are laid on.</summary>
    public SceneObject Canvas => canvas.IsAlive() ? canvas! : canvas = MakeCanvas();

    SceneObject MakeCanvas()
    {
        var o = new SceneObject(world, "ActionCanvas") { DontDestroy = true };
        o.AddComponent<RectTransform>().Stretch();
        UIManager.AdaptCanvasScaler(o.AddComponent(new Canvas { SortOrder = ActionCanvasSortOrder }));
        return o;
    }

    public IPlayAction? CreateQTEAction(string templatePath, QTEActionData data)
    {
        var name = templatePath[(templatePath.LastIndexOf('/') + 1)..];
        if (!QTERegistry.TryGetValue(name, out var type))
        {
            GameLog.LogError($"[动作相关] QTE{data.id}的模板名【{name}】没有对应的动作，直接结束");
            return null;
        }
        var widget = Instantiate(templatePath, type, data.id);
        if (widget is not QTEAction qte) return null;
        qte.Init(data);
        return qte;
    }

    public IPlayAction? CreateOptionAction(WidgetKey key, OptionActionData data)
    {
        if (!MenuRegistry.TryGetValue(key, out var type))
        {
            GameLog.LogError($"[动作相关] 选项动作{data.id}的类型{key}没有对应的菜单，直接结束");
            return null;
        }
        var widget = Instantiate(UIManager.UIWidgetDir + key, type, data.id);
        if (widget is not OptionAction menu) return null;
        menu.Init(data);
        return menu;
    }

    BaseAction? Instantiate(string path, Type type, int actionId)
    {
        var obj = Resources.Instantiate(path, Canvas);
        if (obj is null)
        {
            GameLog.LogError($"[动作相关] 动作{actionId}找不到模板 {path}，直接结束");
            return null;
        }
        var widget = obj.Components.FirstOrDefault(c => type.IsInstanceOfType(c)) as BaseAction;
        if (widget is null)
        {
            GameLog.LogError($"[动作相关] 模板 {path} 没有 {type.Name} 组件，直接结束");
            SceneObject.DestroyImmediate(obj);
            return null;
        }
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = Vector2.Zero;
            rt.LocalScale = Vector2.One;
        }
        return widget;
    }
}
