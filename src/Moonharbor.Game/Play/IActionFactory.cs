using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Play;

/// <summary>Creates action widgets on the action canvas and initialises them with their record.</summary>
public interface IActionFactory
{
    /// <summary>The QTE widget from its template path; null when there is no such template.</summary>
    IPlayAction? CreateQTEAction(string templatePath, QTEActionData data);
    /// <summary>The menu widget of that key; null when it cannot be made.</summary>
    IPlayAction? CreateOptionAction(WidgetKey key, OptionActionData data);
}
