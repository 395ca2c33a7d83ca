using System.Text;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation;

/// <summary>Listings for looking around: the prefs, the events, the object tree.</summary>
public sealed partial class AutomationConsole
{
    private void DumpPrefs()
    {
        var entries = engine.Preferences.Snapshot();
        if (entries.Count == 0)
        {
            output.WriteLine("no prefs");
        }

        foreach (var (key, value) in entries)
        {
            output.WriteLine($"{key} = {Format(value)}");
        }
    }

    private void DumpEvents()
    {
        var names = RequireEvents().Names;
        if (names.Count == 0)
        {
            output.WriteLine("no events");
        }

        foreach (var name in names)
        {
            output.WriteLine(name);
        }
    }

    /// <summary>
    /// One line per object, indented two blanks per level: its name, "(inactive)" when its own flag is off, then its
    /// components, "(disabled)" after a disabled one. Without a target, the active scene, even empty, and every other
    /// loaded scene that has objects.
    /// </summary>
    private void DumpTree(List<ScriptWord> a)
    {
        if (a.Count > 0)
        {
            var target = Resolve(a[0]);
            Tree(target.SceneObject ?? throw new ScriptException($"{target.Text} is {target.Describe()}, not an object or a component"), 0);
        }
        else
        {
            foreach (var scene in engine.Scenes.Loaded)
            {
                if (scene.Roots.Count > 0 || scene == engine.Scenes.ActiveScene)
                {
                    output.WriteLine($"scene {scene}");
                    foreach (var root in scene.Roots)
                    {
                        Tree(root, 1);
                    }
                }
            }
        }
    }

    private void Tree(SceneObject o, int depth)
    {
        var text = new StringBuilder().Append(' ', depth * 2).Append(o.Name);
        if (!o.ActiveSelf)
        {
            text.Append(" (inactive)");
        }

        for (var i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            text.Append(i == 0 ? ": " : ", ").Append(c.GetType().Name);
            if (!c.Enabled)
            {
                text.Append(" (disabled)");
            }
        }

        output.WriteLine(text.ToString());
        foreach (var child in o.Children)
        {
            Tree(child, depth + 1);
        }
    }
}
