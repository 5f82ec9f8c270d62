namespace Quennet;

/// <summary>One scheduled reminder: its texts, its deep link (possibly empty) and its local wall-clock delivery time.</summary>
public sealed record LocalNotification(string Title, string Body, string DeepLink, DateTime DeliveryTime);
