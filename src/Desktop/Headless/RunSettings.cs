namespace RunwayRush.Desktop.Headless;

/// <summary>The sound and vibration switches and whether the settings menu is open, as a run left them.</summary>
/// <param name="Sound">The sound switch.</param>
/// <param name="Vibration">The vibration switch.</param>
/// <param name="MenuOpen">Whether the settings menu is open.</param>
public sealed record RunSettings(bool Sound, bool Vibration, bool MenuOpen);
