/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace RunwayRush.Game;

internal static class Placeholder;
