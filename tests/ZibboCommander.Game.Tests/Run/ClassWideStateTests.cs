using System.Reflection;
using System.Runtime.CompilerServices;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Run;

public sealed class ClassWideStateTests
{
    [Fact]
    public void ListMutableStatics()
    {
        var names = new List<string>();
        foreach (Type t in typeof(ZibboPlane).Assembly.GetTypes())
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.Contains('<'))
            {
                continue;
            }

            foreach (FieldInfo f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly || f.IsDefined(typeof(CompilerGeneratedAttribute)))
                {
                    continue;
                }

                names.Add(t.FullName + "." + f.Name + " : " + f.FieldType.Name);
            }
        }

        names.Sort(StringComparer.Ordinal);
        File.WriteAllLines("/tmp/runstate-statics.txt", names);
    }
}
