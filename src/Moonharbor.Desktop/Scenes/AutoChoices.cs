/*
 * Answers option menus without any input. CreateOptionAction spawns a scene object with an
 * AutoChoice, hands it the option data and the delay, and keeps it in Current. The AutoChoice adds
 * up frame time until the delay has passed, records answer 2 in the player save, destroys its
 * object and announces the end on the message bus. QTE actions are not created here.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>A stand-in menu for the clip-loop scenes: it answers its second option by itself after a delay.</summary>
public sealed class AutoChoices(World world, float delay, string? report = null) : IActionFactory
{
    public AutoChoice? Current;

    public IPlayAction? CreateQTEAction(string templatePath, QTEActionData data) => null;

    public IPlayAction? CreateOptionAction(WidgetKey key, OptionActionData data)
    {
        var c = new SceneObject(world, "Choice").AddComponent<AutoChoice>();
        c.data = data;
        c.delay = delay;
        c.report = report;
        Current = c;
        return c;
    }
}

/// <summary>One menu of <see cref="AutoChoices"/>.</summary>
public sealed class AutoChoice : Behaviour, IPlayAction
{
    public OptionActionData data = null!;
    public float delay;
    public string? report;
    float age;
    bool answered;

    public bool IsAlive => this.IsAlive();
    public bool IsLoopMenu => false;
    public bool isLoopFinished => true;
    public void Reactivate() { }
    public void Destroy() => SceneObject.Destroy(SceneObject);

    protected override void Update()
    {
        age += World.Time.Delta;
        // The flag limits each menu to one answer; a delay of 0 answers on the first Update.
        if (answered || age < delay) return;
        answered = true;
        // The answer is saved before ActionFinished is sent, so a listener that reads the save on
        // that message finds it there.
        PlayerDataManager.GetInstance().ApplyOptionAnswer(data, 2);
        if (report is not null) SceneContext.Report(report);
        Destroy();
        MessageBus.Send(MessageTypes.ActionFinished, ActionType.OptionAction);
    }
}
