/*
 * Describes local notifications and the channels they are shown in, with the interface through
 * which channels are registered, notifications sent or cancelled, and the one that opened the game
 * asked for.
 */
namespace Dunmere.Platform;

public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);

public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string Channel);

public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);
    void Send(LocalNotification notification);
    void CancelAll();

    /// <summary>The notification that launched or resumed the game, if any.</summary>
    LocalNotification? TakeLastOpened();
}
