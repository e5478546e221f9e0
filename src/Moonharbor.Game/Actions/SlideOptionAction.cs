/*
 * Maps up to four options to directions and turns a drag into an answer. Init shows a part and
 * sets a can flag for each usable option; OnBeginDrag stores the press point, and OnEndDrag
 * compares it with the release point and passes an allowed direction to OnSelected. The
 * SlideTouchType value goes through FinishThroughGate as the answer, and Complete applies it and
 * removes the widget.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Actions;

/// <summary>Up to four options placed up, down, left and right; the player drags toward one.</summary>
public sealed partial class SlideOptionAction : OptionAction, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? upPart, downPart, leftPart, rightPart;
    public bool canUp, canDown, canLeft, canRight;
    public SlideTouchType _touchType;
    public Vector2 startPos;
    /// <summary>
    /// Set by Init when no direction got an option. Update clears it before finishing with 0, so
    /// the error is logged once.
    /// </summary>
    bool noDirection;

    public override void Init(OptionActionData data)
    {
        base.Init(data);
        optionActionType = OptionActionType.Slide;
        upPart ??= Find<RectTransform>(PartPath(0));
        downPart ??= Find<RectTransform>(PartPath(1));
        leftPart ??= Find<RectTransform>(PartPath(2));
        rightPart ??= Find<RectTransform>(PartPath(3));
        // Clears parts and flags first, since the loop below only switches on the directions that
        // have an option.
        HideAllParts();
        var options = data.options ?? new List<int>();
        for (int i = 0; i < 4 && i < options.Count; i++)
        {
            // An unusable entry leaves its direction empty without moving the later ones: IDs 5,
            // 0, 7 give up and left, with answers 1 and 3.
            if (options[i] < 1) continue;
            if (OptionAt(i + 1) is not { } option) continue;
            var part = Part(i);
            part?.SceneObject.SetActive(true);
            SetFlag(i, true);
            if (part?.SceneObject.Find("Text")?.GetComponent<Label>() is { } caption) caption.Text = option.content ?? "";
        }
        noDirection = !(canUp || canDown || canLeft || canRight);
        ShowQuestion(FindObject(QuestionPath), Find<Label>(QuestionPath + "/ActionDescText"), data.desc);
    }

    void HideAllParts()
    {
        for (int i = 0; i < 4; i++)
        {
            Part(i)?.SceneObject.SetActive(false);
            SetFlag(i, false);
        }
    }

    RectTransform? Part(int i) => i switch { 0 => upPart, 1 => downPart, 2 => leftPart, _ => rightPart };

    void SetFlag(int i, bool on)
    {
        switch (i)
        {
            case 0: canUp = on; break;
            case 1: canDown = on; break;
            case 2: canLeft = on; break;
            default: canRight = on; break;
        }
    }

    protected override void Update()
    {
        if (!noDirection) return;
        noDirection = false;
        GameLog.LogError($"[动作相关] 滑动菜单{optionActionData.id}没有任何方向的选项，以结果0结束");
        FinishThroughGate(0, Complete);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        Log.Info("OnBeginDrag:  delta = " + e.Delta + ", position = " + e.Position);
        // Measured from the press, not from where the drag was recognised, so the movement in
        // between counts too.
        startPos = e.PressPosition;
    }

    /// <summary>
    /// Nothing happens during the drag; the direction is judged on release.
    /// </summary>
    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e)
    {
        Log.Info("OnEndDrag:  delta = " + e.Delta + ", position = " + e.Position);
        var direction = GetSlideDirection(startPos, e.Position);
        // A drag toward an empty direction is dropped and the menu stays open for another try.
        if (!CanGo(direction)) return;
        OnSelected(direction);
    }

    bool CanGo(SlideTouchType d) => d switch
    {
        SlideTouchType.type_UpMove => canUp,
        SlideTouchType.type_DownMove => canDown,
        SlideTouchType.type_LeftMove => canLeft,
        SlideTouchType.type_RightMove => canRight,
        _ => false,
    };

    /// <summary>The wider axis decides (y up); equal distances count as vertical and no movement as up.</summary>
    public static SlideTouchType GetSlideDirection(Vector2 start, Vector2 end)
    {
        float dx = end.X - start.X, dy = end.Y - start.Y;
        // From (500, 900) to (380, 980), dx is -120 and dy is 80, so the horizontal axis wins and
        // the result is left.
        if (MathF.Abs(dx) > MathF.Abs(dy)) return start.X > end.X ? SlideTouchType.type_LeftMove : SlideTouchType.type_RightMove;
        return start.Y > end.Y ? SlideTouchType.type_DownMove : SlideTouchType.type_UpMove;
    }

    public void OnSelected(SlideTouchType direction)
    {
        GameLog.Log("SlideOption Selected");
        _touchType = direction;
        FinishThroughGate((int)direction, Complete);
    }

    void Complete(int answer)
    {
        ModifyValuesWhenActionFinish(answer);
        SendActionFinished();
        SceneObject.Destroy(SceneObject);
    }
}
