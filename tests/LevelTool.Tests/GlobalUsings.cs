// The assembly's own namespaces and those of the modules it builds on, once for every file.
global using Ads;
global using Engine;
global using Framework.Automation;
global using Framework.Backend;
global using Framework.Core;
global using Framework.Features;
global using Framework.Levels;
global using Framework.State;
global using Framework.UI;
global using Play;
global using Play.Background;
global using Play.Board;
global using Play.Controls;
global using Play.Hints;
global using Play.Presentation;
