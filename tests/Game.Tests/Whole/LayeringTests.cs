/*
 * Checks the game's layering against the one line in ARCHITECTURE.md that lists its areas. Layers
 * parses that line, and both tests work from it: one compares the compiled references of the game
 * assembly with the order of the areas, the other compares source folders and namespace
 * declarations with their names. For the first, References walks a type with its nested types,
 * BodyReferences decodes the IL of their methods, and Flatten breaks compound types into plain
 * ones. The upward references found must equal KnownUpward exactly, so a change on either side has
 * to be matched on the other.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// The areas of the game reference only the areas below them, in the order ARCHITECTURE.md gives;
/// every file's namespace is its folder's. References are read from the compiled game: signatures,
/// and every type, method and field that a method body names.
/// </summary>
public sealed partial class LayeringTests
{
    private const string RootNamespace = "GameContent";

    [Fact]
    public void Every_area_references_only_the_areas_below_it()
    {
        var layers = Layers();
        // The index in the list is the rank, so a larger number means a higher area. ToDictionary
        // throws if two entries name the same namespace.
        var rank = layers.Select((layer, i) => (layer.Namespace, i)).ToDictionary(x => x.Namespace, x => x.i);
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        // Only top-level types are visited here, because References descends into the nested ones
        // itself. That includes nested types the compiler makes for lambdas and iterators, whose
        // bodies hold the user's code.
        foreach (var type in typeof(GameLauncher).Assembly.GetTypes().Where(t => t.DeclaringType == null && !IsCompilerMade(t)))
        {
            var from = AreaOf(type);
            Assert.True(from != null && rank.ContainsKey(from), $"{type.FullName} lies in no area of ARCHITECTURE.md");
            foreach (var (used, where) in References(type))
            {
                // A nested type counts for the area of its outermost type. Equal rank is allowed,
                // so references within an area pass; with Battle listed below Skill, Battle using
                // Skill is recorded and Skill using Battle is not.
                if (AreaOf(Outermost(used)) is { } to && rank.TryGetValue(to, out var toRank) && toRank > rank[from])
                {
                    // This text is the key compared with KnownUpward, so its format must stay in
                    // step with the entries there. The set merges repeated uses of one type by the
                    // same member into a single entry.
                    upward.Add($"{from} -> {to}: {type.Name}{where} uses {Outermost(used).Name}");
                }
            }
        }

        var fresh = upward.Except(KnownUpward).ToList();
        var gone = KnownUpward.Except(upward).ToList();
        Assert.True(fresh.Count == 0, $"{fresh.Count} upward references:\n" + string.Join("\n", fresh));
        Assert.True(gone.Count == 0, "cut, so take them off the known list:\n" + string.Join("\n", gone));
    }

    /// <summary>
    /// Upward references still being cut: each goes when its lower area owns the interface or calls
    /// down. The list only shrinks; an entry that no longer holds fails until it is taken off.
    /// </summary>
    private static readonly string[] KnownUpward =
    [
        "Battle -> BattleUi: HeroEntityLogic.CalBeDamagedValue uses OptionBuffMgr",
        "Battle -> BattleUi: HeroEntityLogic.RoleHpReduceOnBeDamaged uses OptionBuffMgr",
        "Battle -> BattleUi: MergePuzzleGiveCoinPassiveSkillEntityLogic.OnSuccessMergePuzzle uses DragPuzzleEntity",
        "Battle -> BattleUi: MonsterEntityLogic.CalBeDamagedValue uses OptionBuffMgr",
        "Battle -> Skill: MonsterEntityLogic.OnAttackEvent uses FightSkillMgr",
        "Frame -> Battle: ProgressionWiring.Install uses FightDataServices",
        "Frame -> BattleUi: ProgressionWiring.Install uses OptionBuffMgr",
        "Screens -> Devtools: SettingForm.OnClickBtnTmp uses AutomationServerHook",
        "Screens -> Devtools: SettingForm.OnClickBtnTmp uses IAutomationServerHook",
        "Skill -> BattleUi: BottleEquipFightSkillData.ApplyIntensifyLevel uses OptionBuffMgr",
        "Skill -> BattleUi: RingSkillFunctionData.ApplyIntensifyLevel uses OptionBuffMgr",
        "Skill -> BattleUi: ShieldSkillFunctionData.ApplyIntensifyLevel uses OptionBuffMgr",
        "Skill -> BattleUi: ShieldSkillFunctionData.SetHpFactor uses OptionBuffMgr",
    ];

    [Fact]
    public void Every_file_of_an_area_is_in_the_area_namespace()
    {
        var wrong = new List<string>();
        foreach (var (folder, ns) in Layers())
        {
            foreach (var file in Directory.EnumerateFiles(RepositoryPaths.Content($"src/Game/{folder}"), "*.cs", SearchOption.AllDirectories))
            {
                // Only a file-scoped declaration at the start of a line matches; a file with a
                // braced namespace is reported as having none. The name must equal the area's
                // exactly, so a deeper namespace for a subfolder is reported too.
                var declared = NamespaceLine().Match(File.ReadAllText(file));
                if (!declared.Success || declared.Groups[1].Value != $"{RootNamespace}.{ns}")
                {
                    wrong.Add($"{Path.GetRelativePath(RepositoryPaths.Root, file)}: {(declared.Success ? declared.Groups[1].Value : "no namespace")}, not {RootNamespace}.{ns}");
                }
            }
        }

        // The loop above starts from the listed areas, so this covers the other direction: a
        // folder on disk that the list lacks. The build output folders are left out.
        var folders = Directory.EnumerateDirectories(RepositoryPaths.Content("src/Game")).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj"));
        wrong.AddRange(folders.Except(Layers().Select(l => l.Folder)).Select(f => $"src/Game/{f} is no area of ARCHITECTURE.md"));
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>The areas from the bottom up, as ARCHITECTURE.md lists them: "folder (Namespace)" between arrows.</summary>
    private static IReadOnlyList<(string Folder, string Namespace)> Layers()
    {
        var text = File.ReadAllText(RepositoryPaths.Content("ARCHITECTURE.md"));
        var line = LayerLine().Match(text);
        Assert.True(line.Success, "ARCHITECTURE.md has no line 'Areas, bottom to top: ...'");
        return [.. LayerEntry().Matches(line.Groups[1].Value).Select(m => (m.Groups[1].Value, m.Groups[2].Value))];
    }

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) || type.Name.StartsWith('<');

    /// <summary>
    /// Takes the first segment after the root: GameContent.Battle.Units gives Battle. A type
    /// directly in the root namespace, or outside it, gives null.
    /// </summary>
    private static string? AreaOf(Type type) =>
        type.Namespace is { } ns && ns.StartsWith(RootNamespace + ".", StringComparison.Ordinal) ? ns[(RootNamespace.Length + 1)..].Split('.')[0] : null;

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null)
        {
            type = type.DeclaringType;
        }

        return type;
    }

    /// <summary>Every game type that <paramref name="type"/> or its nested types name, with the member that names it.</summary>
    private static IEnumerable<(Type Used, string Where)> References(Type type)
    {
        var game = type.Assembly;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var found = new List<(Type, string)>();
        // Filters after flattening, so a framework generic is dropped while a game type among its
        // arguments is still recorded.
        void Add(Type? used, string where)
        {
            foreach (var t in Flatten(used))
            {
                if (t.Assembly == game)
                {
                    found.Add((t, where));
                }
            }
        }

        foreach (var t in Nested(type))
        {
            Add(t.BaseType, "");
            // GetInterfaces also returns inherited interfaces, so one taken from a base class is
            // recorded for the derived type as well.
            foreach (var i in t.GetInterfaces())
            {
                Add(i, "");
            }

            foreach (var field in t.GetFields(all))
            {
                Add(field.FieldType, "." + field.Name);
            }

            // Property and event accessors are methods, so they need no pass of their own. The
            // flags also bring in the static constructor, which holds the static field
            // initializers.
            foreach (var method in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
            {
                var where = "." + method.Name;
                if (method is MethodInfo info)
                {
                    Add(info.ReturnType, where);
                }

                foreach (var p in method.GetParameters())
                {
                    Add(p.ParameterType, where);
                }

                foreach (var used in BodyReferences(method))
                {
                    Add(used, where);
                }
            }
        }

        return found;
    }

    private static IEnumerable<Type> Nested(Type type) =>
        new[] { type }.Concat(type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(Nested));

    private static IEnumerable<Type> Flatten(Type? type)
    {
        if (type == null)
        {
            yield break;
        }

        // Arrays, by-ref types and pointers are reduced to what they hold, so Foo[][] ends as Foo.
        if (type.HasElementType)
        {
            foreach (var t in Flatten(type.GetElementType()))
            {
                yield return t;
            }

            yield break;
        }

        if (type.IsGenericParameter)
        {
            yield break;
        }

        // Yielding the open definition makes all constructions of a generic count as one type.
        // Dictionary<string, Foo[]> gives Dictionary<,>, string and Foo.
        yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (type.IsGenericType)
        {
            foreach (var t in type.GetGenericArguments().SelectMany(Flatten))
            {
                yield return t;
            }
        }
    }

    /// <summary>The types behind every type, method and field token of a method body.</summary>
    private static IEnumerable<Type> BodyReferences(MethodBase method)
    {
        // Abstract, interface and extern methods have no IL body and contribute nothing here.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
        {
            yield break;
        }

        // Tokens inside generic code can refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            // The byte 0xFE introduces a two-byte opcode, whose second byte selects the entry.
            // After adding the size, the position is at the operand, where a metadata token takes
            // four bytes.
            var code = il[at] == 0xFE ? TwoByte[il[at + 1]] : OneByte[il[at]];
            at += code.Size;
            var operand = code.OperandType;
            if (operand is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                switch (member)
                {
                    case Type t:
                        yield return t;
                        break;
                    case FieldInfo f:
                        yield return f.DeclaringType!;
                        yield return f.FieldType;
                        break;
                    case MethodBase m:
                        // A call counts for the declaring type and the generic arguments, not for
                        // the parameter or return types of the method called.
                        yield return m.DeclaringType!;
                        if (m.IsGenericMethod)
                        {
                            foreach (var g in m.GetGenericArguments())
                            {
                                yield return g;
                            }
                        }

                        break;
                }
            }

            // The step must match the operand's length exactly, or the following bytes would be
            // read as opcodes and tokens.
            at += OperandSize(operand, il, at);
        }
    }

    /// <summary>
    /// A switch stores a four-byte count and then four bytes per target, so three targets take 16
    /// bytes. The default covers the remaining four-byte operands, such as tokens, long branches
    /// and 32-bit constants.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    private static readonly OpCode[] OneByte = OpCodeTable(oneByte: true);
    private static readonly OpCode[] TwoByte = OpCodeTable(oneByte: false);

    private static OpCode[] OpCodeTable(bool oneByte)
    {
        var table = new OpCode[256];
        foreach (var code in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (OpCode)f.GetValue(null)!))
        {
            if ((code.Size == 1) == oneByte)
            {
                // The low byte is the index in both tables: ceq, with the value 0xFE01, lands in
                // slot 1 of the two-byte table.
                table[code.Value & 0xFF] = code;
            }
        }

        return table;
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The dot stops at a line break, so the whole list of areas has to stay on one line of the
    /// document.
    /// </summary>
    [GeneratedRegex(@"^Areas, bottom to top: (.+)$", RegexOptions.Multiline)]
    private static partial Regex LayerLine();

    /// <summary>
    /// The folder must stand in backticks and the namespace in parentheses after one space. Text
    /// between entries is ignored, so an entry written otherwise is skipped and its folder then
    /// fails as unlisted.
    /// </summary>
    [GeneratedRegex(@"`(\w+)` \((\w+)\)")]
    private static partial Regex LayerEntry();
}
