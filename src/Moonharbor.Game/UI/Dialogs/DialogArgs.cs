using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>Reads a dialog's argument record; a record of another kind is logged and ignored.</summary>
internal static class DialogArgs
{
    public static T? As<T>(object? args, string dialog) where T : class
    {
        if (args is null or T) return args as T;
        Log.Error($"[UIManager]{dialog}收到了错误的参数类型: {args.GetType().Name}");
        return null;
    }
}
