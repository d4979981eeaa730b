/*
 * Checks that clip curves reach the right object, component and member through their paths, and
 * that targets which cannot be resolved are reported without stopping the clip. Scene builds a
 * small tree of fake components, and SampleAt plays a clip on its root and samples one moment with
 * a zero-length step. The remaining facts cover the reuse of compiled setters, rotation about a
 * single axis and the rules for building clips.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Tests.Animations;

public sealed class CurveBindingTests
{
    /// <summary>
    /// The tree is Plane with children Body, Bar and Ground, and Flash below Body. Paths are
    /// relative to Plane, so Flash is "Body/Flash" and an empty path means Plane itself.
    /// </summary>
    private sealed class Scene
    {
        public readonly AnimationRig rig = new();
        public readonly GameObject root;
        public readonly FakeSprite body;
        public readonly GameObject flash;
        public readonly FakeImage bar;
        public readonly FakeRenderer ground;

        public Scene()
        {
            root = new GameObject("Plane", rig.world);
            root.AddComponent<EventRecorder>();
            body = Child(root, "Body").AddComponent<FakeSprite>();
            flash = Child(body.gameObject, "Flash");
            bar = Child(root, "Bar").AddComponent<FakeImage>();
            // The channels differ from each other and from white, so an alpha curve that disturbed
            // red, green or blue would be noticed.
            bar.color = new Color(0.2f, 0.4f, 0.6f, 1f);
            ground = Child(root, "Ground").AddComponent<FakeRenderer>();
        }

        /// <summary>Plays <paramref name="clip"/> sampled at <paramref name="time"/>.</summary>
        public Animation SampleAt(AnimationClip clip, float time)
        {
            var animation = root.AddComponent<Animation>();
            animation.clip = clip;
            // Assigning the clip has already created its state under the clip's name. The time
            // must be set before the step, because that step samples it as it stands.
            animation[clip.name]!.time = time;
            animation.Play();
            rig.Step(0f);
            return animation;
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var child = new GameObject(name);
            child.transform.SetParent(parent.transform, false);
            return child;
        }
    }

    [Fact]
    public void Component_members_are_written_through_their_paths()
    {
        var scene = new Scene();
        object frameA = new object();
        object frameB = new object();
        AnimationClip clip = Clip.Named("Hit", 1f)
            .Color<FakeSprite>("Body", (0f, Color.white), (1f, new Color(1f, 0f, 0f, 0f)))
            .Sprite<FakeSprite>("Body", (0f, frameA), (0.5f, frameB))
            .Float<FakeSprite>("Body", "visible", AnimationCurve.Step((0f, 1f), (0.5f, 0f)))
            .Active("Body/Flash", (0f, true), (0.5f, false))
            .FillAmount<FakeImage>("Bar", (0f, 0f), (1f, 1f))
            .Alpha<FakeImage>("Bar", (0f, 1f), (1f, 0f))
            .TextureOffsetY<FakeRenderer>("Ground", (0f, 0f), (1f, -2f))
            .ScaleY("Body/Flash", (0f, 0f), (1f, 4f));

        // Time 0.5 is the middle of the blended curves and exactly on the second key of the
        // stepped ones, where the new value must already apply.
        scene.SampleAt(clip, 0.5f);

        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), scene.body.color);
        Assert.Same(frameB, scene.body.sprite);
        // The curve holds floats and the member is a bool: 0 is written as false.
        Assert.False(scene.body.visible);
        Assert.False(scene.flash.activeSelf);
        // Flash was switched off by the same clip, yet its scale is still written.
        Assert.Equal(2f, scene.flash.transform.localScale.Y, 4);
        Assert.Equal(1f, scene.flash.transform.localScale.X);
        Assert.Equal(0.5f, scene.bar.fillAmount, 4);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), scene.bar.color);
        // The offset is a struct behind two properties, so changing y means reading the vector,
        // altering it and storing it back; x keeps its 0.
        Assert.Equal(new Vector2(0f, -1f), scene.ground.material!.mainTextureOffset);
        Assert.Empty(scene.rig.log.Problems());
    }

    [Fact]
    public void Setters_are_compiled_once_per_type_and_path()
    {
        Assert.Same(MemberWriter.Float(typeof(FakeSprite), "color.a"), MemberWriter.Float(typeof(FakeSprite), "color.a"));
        // The sprite member exists but is an object, so no float setter can be made and the result
        // is null, not an exception.
        Assert.Null(MemberWriter.Float(typeof(FakeSprite), "sprite"));
    }

    [Fact]
    public void Missing_targets_are_reported_once_and_the_rest_of_the_clip_still_plays()
    {
        var scene = new Scene();
        // A null along the member path is passed over in silence: the texture curve adds no entry
        // to the five problems counted below.
        scene.ground.material = null;
        AnimationClip clip = Clip.Named("Broken", 1f)
            .PositionX("Nowhere", (0f, 0f), (1f, 1f))
            .Alpha<FakeImage>("Body", (0f, 0f), (1f, 1f))
            .Float<FakeSprite>("Body", "glow", (0f, 0f), (1f, 1f))
            .Sprite<FakeImage>("Bar", (0f, "not a sprite member"))
            .Objects<FakeSprite>("Body", "visible", (0f, "not a bool"))
            .TextureOffsetX<FakeRenderer>("Ground", (0f, 0f), (1f, 1f))
            .PositionY("Body", (0f, 0f), (1f, 8f));

        Animation animation = scene.SampleAt(clip, 0.5f);
        // The sampled times are 0.5, 0.75, 1 and then past the end. Four frames with five bad
        // curves still give five entries, so a problem is not repeated per frame.
        scene.rig.Step(0.25f, 3);

        Assert.Equal(8f, scene.body.transform.localPosition.Y, 4);
        List<string> problems = scene.rig.log.Problems();
        Assert.Equal(5, problems.Count);
        Assert.Contains(problems, p => p.Contains("\"Nowhere\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("no FakeImage", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("\"glow\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("\"sprite\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("not a Boolean", StringComparison.Ordinal));
        Assert.False(animation.isPlaying);
    }

    [Fact]
    public void A_turn_about_z_keeps_a_bank_about_y_set_by_code()
    {
        var scene = new Scene();
        scene.root.transform.localRotation = Rotation.Euler(0f, 30f, 0f);

        // Half of the 90 degree turn is 45 about z. The curve drives z alone, so the 30 degrees
        // about y must survive the write.
        scene.SampleAt(Clip.Named("Turn", 1f).RotationZ("", (0f, 0f), (1f, 90f)), 0.5f);

        Vector3 euler = scene.root.transform.localEulerAngles;
        Assert.Equal(30f, euler.Y, 2);
        Assert.Equal(45f, euler.Z, 2);
    }

    [Fact]
    public void A_clip_is_fixed_once_built_and_without_a_length_lasts_to_its_last_key_or_event()
    {
        // Assigning the builder to an AnimationClip finishes the clip, after which adding an event
        // throws. The last key is at 0.4 and the event at 0.6, so the length is 0.6.
        AnimationClip clip = Clip.Named("Blink").Alpha<FakeSprite>("", (0f, 1f), (0.4f, 0f)).Event(0.6f, "Ping").Loop();

        Assert.Equal(0.6f, clip.length, 5);
        Assert.Equal(WrapMode.Loop, clip.wrapMode);
        Assert.Throws<InvalidOperationException>(() => clip.AddEvent(new AnimationEvent(0.1f, "Late")));
        // No game object can hold a string as a component, so the curve is refused while the clip
        // is being made and not left to be reported during play.
        Assert.Throws<ArgumentException>(() => new AnimationClip("Odd").SetCurve("", typeof(string), "Length", AnimationCurve.Linear((0f, 0f))));
    }
}
