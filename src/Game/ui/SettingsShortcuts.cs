using RunwayRush.Engine;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Ui;

/// <summary>The settings a keyboard reaches: the sound switch and the settings menu, through the menu when one is up.</summary>
public static class SettingsShortcuts
{
    /// <summary>Flips the sound; through the menu when there is one, so its pictures follow.</summary>
    public static void ToggleSound(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Scenes.FindActiveComponent<SettingsMenu>() is { } menu)
        {
            menu.ToggleSound();
        }
        else
        {
            world.Scenes.FindActiveComponent<AudioManager>()?.ToggleSound();
        }
    }

    /// <summary>Opens the settings menu, or closes it when it is open.</summary>
    public static void ToggleSettings(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.FindActiveComponent<SettingsMenu>()?.OpenSettingsPanel();
    }
}
