namespace Tessaly;

/// <summary>Turns the alert before a purchase on or off.</summary>
public sealed class ShopPurchaseAlertSettingWindow : WindowBase;
