/*
 * Runs a menu that ends with one option picked by a click or by the countdown. Init binds the
 * template, builds the buttons and starts the timer; Update then either ends the menu over bad
 * data or counts down. Clicks and time-outs meet in FinishOption, directly for text menus and
 * through the FinishOptionDelayed coroutine for picture menus (UIType 1). Answers are 1-based
 * positions in the options list with 0 for no choice, while button IDs are 0-based, hence the + 1
 * conversions.
 */
using System.Collections;
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>
/// One of several options, as text buttons or picture buttons, with an optional countdown that
/// takes the default option (or no choice) when it runs out.
/// </summary>
public sealed partial class SingleOptionAction : OptionAction
{
    /// <summary>Option action that shows only its first option.</summary>
    public const int FirstOptionOnlyActionId = 32;
    /// <summary>Picture menu whose options show no click effect.</summary>
    public const int NoClickEffectActionId = 103;
    /// <summary>Picture options shown without their caption.</summary>
    public static readonly int[] UncaptionedOptionIds = { 224, 225 };

    public float _currentLeftTime;
    public bool _isLimitTime;
    public UITagButtonGroup? optionGroup;
    public Label? actionDescText;
    public SceneObject? actionDescBG;
    public TimeCountdown? timeCountdown;
    public Label? descText;
    public CanvasGroup? descAni;
    public bool isHadAutoSelected;
    public CountDownType countDownEnum = CountDownType.All;
    public readonly List<UITagButton> allTagButtonList = new();
    public SceneObject? imageOptionRoot;
    Routine? startFinishOptionCor;
    UITagButton? _selectedButton;
    /// <summary>
    /// Set by StartFinishOption and not reset, so a click during the delayed finish is ignored even
    /// though no answer has gone through the gate yet.
    /// </summary>
    bool choosing;
    /// <summary>
    /// Holds the first data error met while building, since ??= drops later ones. Update logs it
    /// and ends the menu with answer 0.
    /// </summary>
    string? badInput;

    public override void Init(OptionActionData data)
    {
        base.Init(data);
        optionActionType = OptionActionType.Single;
        BindTemplate();
        allTagButtonList.Clear();
        descAni?.SceneObject.SetActive(false);
        BuildOptions();
    }

    /// <summary>
    /// References that are already set are kept, so only missing ones are looked up. descAni comes
    /// after actionDescBG because it is read from that object.
    /// </summary>
    void BindTemplate()
    {
        optionGroup ??= GetComponent<UITagButtonGroup>();
        actionDescBG ??= FindObject(QuestionPath);
        actionDescText ??= Find<Label>(QuestionPath + "/ActionDescText");
        timeCountdown ??= Find<TimeCountdown>(CountdownPath);
        TextOptiongrid ??= Find<GridLayoutGroup>(TextGridPath);
        imageOptionRoot ??= FindObject(ImageRootPath);
        descAni ??= actionDescBG?.GetComponent<CanvasGroup>();
    }

    void BuildOptions()
    {
        isHadAutoSelected = false;
        var options = optionActionData.options ?? new List<int>();
        // Has to be set before the loop, because SetUp copies it to each button.
        optionGroup!.groupID = GetHashCode();
        for (int p = 1; p <= options.Count; p++)
        {
            int i = p - 1;
            var option = OptionAt(p);
            if (option is null)
            {
                badInput ??= $"[动作相关] 单选菜单{optionActionData.id}的第{p}个选项{options[i]}不存在，以结果0结束";
                // Skipping a missing option does not shift the others: with the second of three
                // missing, the remaining buttons keep IDs 0 and 2.
                continue;
            }
            // The history is compared with the 1-based position, the same number that FinishOption
            // hands on as the answer.
            bool chosenBefore = Save.optionHistoryDict.TryGetValue(optionActionData.id, out var history) && history.Contains(p);
            if (optionActionData.UIType == 0) AddTextOption(option, i, chosenBefore);
            else if (optionActionData.UIType == 1) AddImageOption(option, i, chosenBefore);
        }
        if (options.Count == 0) badInput ??= $"[动作相关] 单选菜单{optionActionData.id}没有选项，以结果0结束";
        ShowQuestion(actionDescBG, actionDescText, optionActionData.desc);
        StartCountdown();
        // Hidden buttons stay in allTagButtonList, so only the active ones are counted for the
        // layout.
        if (optionActionData.UIType == 0) UpdateSingleOrLoopBtnsPos(TextOptiongrid, allTagButtonList.Count(b => b.SceneObject.ActiveSelf));
        descText?.SceneObject.SetActive(false);
        // Comes last, once SetUp has put the buttons into the group's tagButtonList.
        optionGroup.Init(OnSelected);
    }

    void AddTextOption(OptionData option, int i, bool chosenBefore)
    {
        var obj = Resources.Instantiate(UIManager.UIWidgetDir + nameof(WidgetKey.TextOption), TextOptiongrid?.SceneObject ?? SceneObject);
        if (obj?.GetComponent<UITagButton_TextOption>() is not { } button) return;
        if (!allTagButtonList.Contains(button)) allTagButtonList.Add(button);
        // The button is already in the list here, so a count of 1 means the first one. With three
        // such options the first stays visible and the other two are created but hidden.
        if (allTagButtonList.Count > 1 && option.optionActionID == FirstOptionOnlyActionId) obj.SetActive(false);
        // Rings are collected while the buttons are built, before StartCountdown calls Init on the
        // countdown.
        if (button.timeCountDownImage is { } ring) timeCountdown?.countDownCircleList.Add(ring);
        SetUp(button, option, i, chosenBefore);
    }

    void AddImageOption(OptionData option, int i, bool chosenBefore)
    {
        var obj = Resources.Instantiate(UIManager.UIWidgetDir + nameof(WidgetKey.ImageOption), imageOptionRoot ?? SceneObject);
        if (obj?.GetComponent<UITagButton>() is not { } button) return;
        if (descAni is not null)
        {
            descAni.SceneObject.SetActive(true);
            descAni.Alpha = 0f;
            descAni.UiFade(1f, 0.4f);
        }
        if (!allTagButtonList.Contains(button)) allTagButtonList.Add(button);
        obj.Find("clickEffect")?.SetActive(optionActionData.id != NoClickEffectActionId);
        SetUp(button, option, i, chosenBefore);
        var rt = obj.GetComponent<RectTransform>()!;
        // Position and size each need two numbers in the record; with fewer, the button keeps what
        // its template gave it.
        if (option.position is { Count: >= 2 } pos) rt.AnchoredPosition = new Vector2(pos[0], pos[1]);
        if (option.imageRange is { Count: > 1 } size) rt.SizeDelta = new Vector2(size[0], size[1]);
        var desc = obj.Find("Desc");
        desc?.SetActive(!UncaptionedOptionIds.Contains(option.id));
        if (desc?.GetComponentInChildren<Label>(includeInactive: true) is { } caption) caption.Text = option.content ?? "";
    }

    void SetUp(UITagButton button, OptionData option, int i, bool chosenBefore)
    {
        button.SetText(option.content ?? "");
        button.groupID = optionGroup!.groupID;
        button.ID = i;
        button.Select(chosenBefore);
        if (chosenBefore && button.buttonText is { } t) t.Color = UiPalette.Gold;
        optionGroup.tagButtonList.Add(button);
    }

    /// <summary>
    /// A limit below 1 means no limit: the ring is hidden and Update returns before counting.
    /// Otherwise the ring is shown and initialised.
    /// </summary>
    void StartCountdown()
    {
        _currentLeftTime = optionActionData.limitTime;
        if (optionActionData.limitTime < 1)
        {
            _isLimitTime = false;
            timeCountdown?.SceneObject.SetActive(false);
            return;
        }
        _isLimitTime = true;
        timeCountdown?.SceneObject.SetActive(true);
        timeCountdown?.Init(countDownEnum);
    }

    protected override void Update()
    {
        if (badInput is not null)
        {
            // bad data ends the menu on its first frame, after the controller has finished starting it
            GameLog.LogError(badInput);
            badInput = null;
            FinishOption(0, null);
            return;
        }
        if (!_isLimitTime) return;
        // The countdown follows the video's play rate, so at rate 2 a limit of 10 is used up after
        // 5 of plain Delta. Without a player the rate counts as 1.
        _currentLeftTime -= Delta * (PlayManager.Instance?.videoManager?.CurrentPlayRate ?? 1f);
        if (_currentLeftTime < 0 && !isHadAutoSelected)
        {
            _currentLeftTime = 0;
            isHadAutoSelected = true;
            // IndexOf gives -1 when the default is not among the options, which d + 1 turns into
            // 0, no choice. With options 11, 12, 13 and default 12, d is 1 and the answer is 2.
            int d = optionActionData.options?.IndexOf(optionActionData.defaultId) ?? -1;
            if (optionActionData.UIType == 1)
                StartFinishOption(d + 1, d >= 0 && d < allTagButtonList.Count ? allTagButtonList[d] : null, timedOut: true);
            else FinishOption(d + 1, null);
        }
        timeCountdown?.UpdateTime(_currentLeftTime, optionActionData.limitTime);
    }

    void OnSelected(UITagButton button)
    {
        int answer = button.ID + 1;
        if (optionActionData.UIType == 1) StartFinishOption(answer, button, timedOut: false);
        else FinishOption(answer, button);
    }

    // a picture menu shows its choice before it finishes; the first choice (or the time-out) holds
    void StartFinishOption(int answer, UITagButton? button, bool timedOut)
    {
        if (choosing || IsFinished) return;
        choosing = true;
        _isLimitTime = false;
        StopRoutine(startFinishOptionCor);
        startFinishOptionCor = StartRoutine(FinishOptionDelayed(answer, button, timedOut));
    }

    /// <summary>
    /// Locks the buttons first, then shows the result before finishing: 0.5 seconds after a click,
    /// or 0.75 + 0.5 = 1.25 seconds after a time-out, which also tints the buttons red. A null
    /// button, as when there is no default, skips the scale pulse.
    /// </summary>
    IEnumerator FinishOptionDelayed(int answer, UITagButton? button, bool timedOut)
    {
        descAni?.UiFade(0f, 0.3f);
        foreach (var b in allTagButtonList) b.Lock();
        if (timedOut)
        {
            foreach (var b in allTagButtonList) if (b.buttonImage is { } img) img.UiColor(UiPalette.LacquerRed, 0.2f);
            yield return Wait.Seconds(0.75f);
        }
        if (button is not null && button.GetComponent<RectTransform>() is { } rt)
            Tween.Sequence().Append(rt.UiScale(new Vector2(1.08f, 1.08f), 0.2f)).Append(rt.UiScale(Vector2.One, 0.2f)).SetLink(button.SceneObject);
        ShowSelectedSprite(button);
        yield return Wait.Seconds(0.5f);
        startFinishOptionCor = null;
        FinishOption(answer, button);
    }

    /// <summary>Every option shows its disabled look, the chosen one its pressed look.</summary>
    void ShowSelectedSprite(UITagButton? button)
    {
        // With a null button the comparison holds for each entry, so the whole menu turns grey and
        // nothing is selected.
        foreach (var b in allTagButtonList)
        {
            b.Select(false);
            if (b.buttonImage is { } img) img.Grey = b != button;
        }
        button?.Select(true);
    }

    /// <summary>
    /// Offers the answer to the gate; the callback applies the values, reports the end and destroys
    /// the widget, at once for 0 and after 0.2 seconds for a real choice. When the gate refuses,
    /// the timer and the interactable state stay as they were.
    /// </summary>
    void FinishOption(int answer, UITagButton? button)
    {
        _selectedButton = button;
        bool claimed = FinishThroughGate(answer, result =>
        {
            ModifyValuesWhenActionFinish(result);
            SendActionFinished();
            SceneObject.Destroy(SceneObject, result == 0 ? 0f : 0.2f);
        });
        if (!claimed) return;
        // the answer is taken: no second click or time-out can change it
        _isLimitTime = false;
        if (CanvasGroup is { } group) group.Interactable = false;
    }
}
