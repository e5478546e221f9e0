namespace Moonharbor.Game.Foundation.Data;

/// <summary>Base of every data set: one table's records, parsed from its text.</summary>
public abstract class CallbackDataObject
{
    /// <summary>Name of the table this set is loaded from ("VideoDataSet"); its file is the name plus ".json".</summary>
    public abstract string TableName { get; }

    /// <summary>Parses the table text into the list and rebuilds the dictionary; throws <see cref="GameDataException"/>.</summary>
    public abstract void LoadData(string json);

    /// <summary>Rebuilds the dictionary by id from the list.</summary>
    public virtual void BuildDict() { }

    /// <summary>Empties the list and the dictionary.</summary>
    public abstract void Clear();
}
