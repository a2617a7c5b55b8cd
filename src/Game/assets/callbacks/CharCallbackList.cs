namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a char value.</summary>
public sealed class CharCallbackList : CallbackList<char>;
