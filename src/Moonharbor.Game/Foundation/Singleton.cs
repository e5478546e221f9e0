using Moonharbor.Engine.Core;

namespace Moonharbor.Game.Foundation;

/// <summary>A lazily created singleton for plain classes.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    static T? _instance;

    protected Singleton()
    {
        // a second construction is allowed but never becomes the instance
        if (_instance is not null)
            Log.Error("This " + typeof(T).Name + "Singleton Instance is not null!!!");
    }

    public static T GetInstance()
    {
        _instance ??= new T();
        return _instance;
    }

    /// <summary>Drops the instance so the next <see cref="GetInstance"/> makes a fresh one (tests).</summary>
    public static void ResetInstance() => _instance = null;

    public virtual void Init() { }
}
