using System.Reflection;
using System.Runtime.CompilerServices;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Run;

/// <summary>
/// The game keeps no value of a run in a class-wide field: every such value is a member of the world's run state,
/// so a new world starts fresh and two worlds never share one.
/// </summary>
public sealed class ClassWideStateTests
{
    // Process-wide on purpose, each for its reason; a new entry needs one too.
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        // Synthesized clips are content, the same for every world; the cache is filled once, from many threads.
        [typeof(GameSounds).FullName + ".cache"] = "clip cache shared by all worlds",
        [typeof(GameSounds).FullName + ".log"] = "where the clip cache reports, set once by the host",
        [typeof(GameSounds).FullName + ".storeWarned"] = "the clip cache's one warning about its store",
    };

    // Read-only fields of these kinds still change: their contents are state.
    private static readonly Type[] Containers = [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(OrderedDictionary<,>)];

    [Fact]
    public void No_game_type_keeps_a_changing_class_wide_field_outside_the_run_state()
    {
        var found = new List<string>();
        foreach (Type t in typeof(ZibboPlane).Assembly.GetTypes())
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                continue;
            }

            foreach (FieldInfo f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || Allowed.ContainsKey(t.FullName + "." + f.Name))
                {
                    continue;
                }

                bool container = f.FieldType.IsGenericType && Array.IndexOf(Containers, f.FieldType.GetGenericTypeDefinition()) >= 0;
                if (!f.IsInitOnly || container)
                {
                    found.Add(t.FullName + "." + f.Name);
                }
            }
        }

        Assert.True(found.Count == 0, "class-wide state outside the run state: " + string.Join(", ", found));
    }

    [Fact]
    public void Every_allowed_field_still_exists()
    {
        foreach (string name in Allowed.Keys)
        {
            int dot = name.LastIndexOf('.');
            Type? t = typeof(ZibboPlane).Assembly.GetType(name[..dot]);
            Assert.True(t?.GetField(name[(dot + 1)..], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is not null, name + " is gone: drop it from the list");
        }
    }
}
