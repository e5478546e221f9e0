/*
 * Slides a menu's entries sideways out of its button and back. A click runs Toggle, which picks
 * Fold or Unfold from foldState; both work out a target X per entry and hand it to Slide, which
 * either jumps there or starts the Sliding routine. Both ways end in Finish, which sets the final
 * positions, updates the width and then runs the callback that stores the new state.
 * UpdateContentWidth raises onFoldTweening, which FlodableMenuContent uses to resize the row.
 */
using System.Collections;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Controls;

/// <summary>A row of entries that slides out of its button and back in; a click while sliding is ignored.</summary>
public class FoldableMenuParent : Behaviour
{
    public UIButton? uIButton;
    public List<RectTransform> childRectTransfrom = new();
    public float duration = 0.2f;
    public RectTransform? content;
    public FoldState foldState = FoldState.Fold;
    public Action? onFoldTweening;
    public Action<float>? OnBeforeFold;
    public Action<float>? OnBeforeUnfold;
    public Action? OnAfterFold;
    public Action? onAfterUnfold;
    public FlodableMenuContent? flodableMenuContent;

    protected override void Awake()
    {
        uIButton ??= GetComponent<UIButton>();
        uIButton?.Init(Toggle, true);
    }

    void Toggle()
    {
        if (foldState == FoldState.Unfold) Fold(duration);
        else if (foldState == FoldState.Fold) Unfold(duration);
    }

    /// <summary>
    /// Zero seconds makes Slide finish within this call, so foldState and the width are final on
    /// return.
    /// </summary>
    public void QucikSetFold(bool fold)
    {
        if (fold) Fold(0);
        else Unfold(0);
    }

    public float GetCurrentWidth() => content?.SizeDelta.X ?? 0f;

    void Fold(float seconds)
    {
        OnBeforeFold?.Invoke(seconds);
        Slide(seconds, childRectTransfrom.Select(_ => 0f).ToList(), () =>
        {
            foldState = FoldState.Fold;
            OnAfterFold?.Invoke();
        });
    }

    void Unfold(float seconds)
    {
        OnBeforeUnfold?.Invoke(seconds);
        var targets = new List<float>();
        float sum = 0;
        foreach (var c in childRectTransfrom)
        {
            // The width is added before the target is stored, so entries 100 and 50 wide go to X
            // 100 and 150.
            sum += c.SizeDelta.X;
            targets.Add(sum);
        }
        Slide(seconds, targets, () =>
        {
            foldState = FoldState.Unfold;
            onAfterUnfold?.Invoke();
        });
    }

    void Slide(float seconds, List<float> targets, Action finished)
    {
        foldState = FoldState.Tweening;
        // The jump also covers an inactive menu, which is not left to a routine for its end state.
        if (seconds <= 0 || !IsActiveAndEnabled)
        {
            Finish(targets, finished);
            return;
        }
        StartRoutine(Sliding(seconds, targets, finished));
    }

    IEnumerator Sliding(float seconds, List<float> targets, Action finished)
    {
        // Speeds come from the positions at the start: an entry at 0 with target 100 and 0.2
        // seconds moves 500 units a second.
        var speeds = childRectTransfrom.Select((c, i) => (targets[i] - c.AnchoredPosition.X) / seconds).ToList();
        float elapsed = 0;
        while (true)
        {
            float dt = Time.Delta;
            elapsed += dt;
            // The step that reaches the duration does not move by speed but leaves the rest to
            // Finish, so nothing overshoots. With 0.2 seconds and 0.06 second frames, three steps
            // move and the fourth finishes.
            if (elapsed >= seconds) break;
            for (int i = 0; i < childRectTransfrom.Count; i++)
            {
                var c = childRectTransfrom[i];
                c.AnchoredPosition = c.AnchoredPosition with { X = c.AnchoredPosition.X + speeds[i] * dt };
            }
            UpdateContentWidth();
            yield return null;
        }
        Finish(targets, finished);
    }

    void Finish(List<float> targets, Action finished)
    {
        for (int i = 0; i < childRectTransfrom.Count; i++)
        {
            var c = childRectTransfrom[i];
            c.AnchoredPosition = c.AnchoredPosition with { X = targets[i] };
        }
        UpdateContentWidth();
        finished();
    }

    void UpdateContentWidth()
    {
        if (content is not null && childRectTransfrom.Count > 0)
        {
            var last = childRectTransfrom[^1];
            // The right edge of the last entry is the width: at X 150 and 50 wide it gives 200.
            content.SizeDelta = content.SizeDelta with { X = last.AnchoredPosition.X + last.SizeDelta.X };
        }
        onFoldTweening?.Invoke();
    }
}
