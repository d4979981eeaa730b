namespace ZibboCommander.Engine.Core;

/// <summary>An item that knows its index in the one list that holds it (-1: in none), see <see cref="Slots"/>.</summary>
internal interface ISlotted
{
    int slot { get; set; }
}
