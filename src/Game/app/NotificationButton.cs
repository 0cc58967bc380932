namespace Solitaire.Game.App;

/// <summary>One button of the "notif" popup: the language key of its text and what it does.</summary>
public sealed record NotificationButton(string TextKey, Action OnPressed);
