using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Menus;

/// <summary>A menu panel (only what the plane's code refers to).</summary>
public class Menu : Behaviour
{
}
