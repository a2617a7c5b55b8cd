using System.Numerics;

namespace RunwayRush.Window.Tests;

/// <summary>A word read off the screen and its box in window pixels.</summary>
internal readonly record struct ScreenWord(string Text, int X, int Y, int Width, int Height)
{
    public Vector2 Centre => new(X + (Width / 2f), Y + (Height / 2f));
}
