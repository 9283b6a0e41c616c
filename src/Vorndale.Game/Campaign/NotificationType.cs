namespace Vorndale.Game;

/// <summary>What a notification line says: a warning shows red, a message white.</summary>
public enum NotificationType
{
    Warning = 0,
    Message = 1,
}
