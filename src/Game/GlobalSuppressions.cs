using System.Diagnostics.CodeAnalysis;

// Content reading in the authoring room: finding the content folder and telling a folder from a level file.
[assembly: SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Scope = "member", Target = "~M:RunwayRush.Game.Authoring.ContentLocator.Find~System.String", Justification = "Content reading: the content folder is looked for beside the program and above the working folder")]
[assembly: SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Scope = "member", Target = "~M:RunwayRush.Game.Authoring.LevelFileText.Parse(System.String,RunwayRush.Engine.Assets.ContentReader,System.Text.Json.JsonDocumentOptions)~System.Text.Json.JsonDocument", Justification = "Content reading: a level path that names a folder is told apart before it is read")]
