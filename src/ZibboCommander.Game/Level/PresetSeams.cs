using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Level;

/// <summary>
/// What a terrain preset shows at its two seams, land or water, and the shore strip along its bottom seam.
/// The chain joins like to like; where a preset goes on top of the other kind of ground (the boss's own
/// water or land in a style that has none at its seams) the strip shows, so the coast is drawn and not cut.
/// </summary>
public sealed class PresetSeams : Behaviour
{
    public bool bottomWater;
    public bool topWater;

    /// <summary>The strip along the bottom seam, hidden unless the ground below is the other kind.</summary>
    public GameObject? shore;

    /// <summary>This preset now lies on <paramref name="below"/> (none for the first of the chain).</summary>
    public void JoinOnto(PresetSeams? below)
    {
        bool show = below is not null && below.topWater != bottomWater;
        if (shore is not null && shore.activeSelf != show)
        {
            shore.SetActive(show);
        }
    }
}
