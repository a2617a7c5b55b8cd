namespace RunwayRush.Engine.Tests;
