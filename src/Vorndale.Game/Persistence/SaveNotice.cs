using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The notices of saving and loading, on the notice line of the map or of the menu, translated and filled in.</summary>
public static class SaveNotice
{
    /// <summary>Shows the text of <paramref name="key"/>, with "{0}" replaced by <paramref name="argument"/> when given.</summary>
    public static void Show(string key, NotificationType type = NotificationType.Message, string? argument = null) =>
        Write(Text(key, argument), type, key);

    /// <summary>"This save could not be loaded: the file is cut short".</summary>
    public static void ShowFailure(string reasonKey) =>
        Write(Text("save load failed") + (reasonKey.Length > 0 ? ": " + LangsList.GetWord(reasonKey) : ""), NotificationType.Warning, "save load failed");

    public static string Text(string key, string? argument = null)
    {
        string word = LangsList.GetWord(key);
        return argument == null ? word : word.Replace("{0}", argument, StringComparison.Ordinal);
    }

    static void Write(string text, NotificationType type, string key)
    {
        Log.Info($"Notice: {text}");
        if (Notification.controller is { } n && n) n.CallNotification(text, type);
        else if (UIManager.Instance is { } ui && ui) ui.ShowInfo(key);
    }
}
