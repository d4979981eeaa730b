/*
 * Checks that instantiating an object in mid-animation gives a copy that carries on independently.
 * The original plays Fly with Death queued, is copied part-way and then stopped. Later steps must
 * move only the copy, through the rest of Fly and into its own queued Death.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Tests.Animations;

public sealed class AnimationCloneTests
{
    [Fact]
    public void A_copy_of_a_playing_object_animates_its_own_children_with_its_own_states()
    {
        var rig = new AnimationRig();
        var enemy = new GameObject("Enemy", rig.world);
        var body = new GameObject("Body");
        body.transform.SetParent(enemy.transform, false);
        body.AddComponent<FakeSprite>();
        var animation = enemy.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(Clip.Named("Death", 0.5f).PositionX("Body", (0f, 0f), (0.5f, 1f)));
        animation.clip = Clip.Named("Fly", 1f).PositionY("Body", (0f, 0f), (1f, 1f)).Alpha<FakeSprite>("Body", (0f, 1f), (1f, 0f));
        animation.Play();
        animation.PlayQueued("Death");
        rig.Step(0.25f, 2);

        GameObject copy = rig.world.Instantiate(enemy, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        animation.Stop();
        Animation copied = copy.GetComponent<Animation>()!;
        Transform copiedBody = copy.transform.Find("Body")!;
        rig.Step(0.25f, 3);

        // With a shared state, stopping the original would also halt the copy.
        Assert.NotSame(animation["Fly"], copied["Fly"]);
        // The original keeps the pose it had when stopped, at 0.25 s into Fly; the copy goes on
        // from there to the end at 1 s.
        Assert.Equal(0.25f, body.transform.localPosition.Y, 4);
        Assert.Equal(0.75f, body.GetComponent<FakeSprite>()!.color.a, 4);
        Assert.Equal(1f, copiedBody.localPosition.Y, 4);
        Assert.Equal(0f, copiedBody.GetComponent<FakeSprite>()!.color.a, 4);

        // The copy's queue holds the copy's own state.
        rig.Step(0.25f);
        Assert.True(copied.IsPlaying("Death"));
        Assert.False(animation.isPlaying);
        // Death is 0.25 s into its 0.5 s, so x is halfway to 1.
        Assert.Equal(0.5f, copiedBody.localPosition.X, 4);
        Assert.Equal(0f, body.transform.localPosition.X);
    }
}
