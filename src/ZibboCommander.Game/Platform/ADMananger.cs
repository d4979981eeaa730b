namespace ZibboCommander.Game.Platform;

/// <summary>The same button operations under the second name some scenes use.</summary>
public sealed class ADMananger : ADManager
{
}
