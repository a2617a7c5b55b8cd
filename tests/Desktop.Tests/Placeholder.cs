namespace RunwayRush.Desktop.Tests;
