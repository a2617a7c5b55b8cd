namespace RunwayRush.Game.Tests;
