/*
 * Builds two views of a code base that a layer check can join: which types use which, read by
 * reflection and by walking method bodies, and which folder declares each type, read from source
 * text with regular expressions. Of gathers uses per owning type, passing each found type through
 * Expand to split arrays and generics into their parts, and BodyReferences supplies the types
 * named in IL. FoldersFromSources matches declarations and uses Depth to keep only the top-level
 * ones. Its keys follow the metadata form of a name, such as "Foo`1", so they can be compared with
 * reflected type names.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;

namespace Quennet.Tests.Layers;

/// <summary>
/// Which types each type of an assembly uses, read from the built code: base types, interfaces, fields,
/// properties, method signatures and every type, method and field a method body names. Nested and
/// compiler-made types (closures, iterators, async machines) count as their outermost type.
/// </summary>
public static class TypeDependencies
{
    /// <summary>
    /// Two-byte opcodes have negative keys here: ceq is FE 01, which as a short is -511.
    /// BodyReferences builds the same number from the prefix and the second byte.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null))
        .ToDictionary(o => o.Value);

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                     BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Outermost type → the outermost types of the same assembly it uses. With <paramref name="nested"/>, a nested
    /// type declared by hand counts as a type of its own (the check's own tests plant such types).
    /// </summary>
    public static Dictionary<Type, HashSet<Type>> Of(Assembly assembly, bool nested = false)
    {
        // Each type found is mapped to its owner on both sides of a use, so a closure's uses land
        // in the set of the class that wrote it.
        Type Owner(Type t) => nested ? OwnNamed(t) : Outermost(t);
        var uses = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Owner(type);
            if (!uses.TryGetValue(owner, out var set)) uses[owner] = set = new HashSet<Type>();
            void Add(Type t)
            {
                // Types of other assemblies are dropped here, while a generic such as List<Foo>
                // still contributes Foo when Foo belongs to this assembly.
                foreach (var u in Expand(t))
                    if (u.Assembly == assembly) set.Add(Owner(u));
            }
            // The base type is null for an interface and for object; Expand yields nothing for
            // null, so no guard is needed.
            Add(type.BaseType);
            foreach (var i in type.GetInterfaces()) Add(i);
            foreach (var a in type.GetCustomAttributesData()) Add(a.AttributeType);
            foreach (var f in type.GetFields(All)) Add(f.FieldType);
            foreach (var p in type.GetProperties(All)) Add(p.PropertyType);
            foreach (var e in type.GetEvents(All)) Add(e.EventHandlerType);
            // GetMethods leaves constructors out, so they are added; with the static flag they
            // include the type initialiser, where static field initialisers are compiled.
            foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
            {
                if (m is MethodInfo mi) Add(mi.ReturnType);
                foreach (var p in m.GetParameters()) Add(p.ParameterType);
                foreach (var used in BodyReferences(m)) Add(used);
            }
        }
        // A type's use of itself, often through its own closures, is no dependency. Only the sets
        // change here, not the dictionary being enumerated.
        foreach (var (t, set) in uses) set.Remove(t);
        return uses;
    }

    // The nearest enclosing type that was written by hand (compiler-made closures and state machines belong to it).
    private static Type OwnNamed(Type t)
    {
        while (t.DeclaringType != null && t.Name.Contains('<')) t = t.DeclaringType;
        return t;
    }

    /// <summary>
    /// Climbs to the top-level type: for a closure class inside B inside A the result is A.
    /// </summary>
    public static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    /// <summary>
    /// Splits a type into the named types it is made of: List&lt;Foo[]&gt; yields List&lt;&gt; and
    /// then Foo, since arrays, by-ref types and pointers are unwrapped to their element. Generics
    /// yield their open definition, so all constructions of one type count as the same type.
    /// </summary>
    private static IEnumerable<Type> Expand(Type t)
    {
        if (t == null) yield break;
        if (t.HasElementType)
        {
            foreach (var e in Expand(t.GetElementType())) yield return e;
            yield break;
        }
        // A type parameter such as T names no declared type.
        if (t.IsGenericParameter) yield break;
        yield return t.IsGenericType ? t.GetGenericTypeDefinition() : t;
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
            foreach (var e in Expand(a))
                yield return e;
    }

    /// <summary>The types named by the method's body: token operands resolved to types, methods and fields.</summary>
    private static IEnumerable<Type> BodyReferences(MethodBase method)
    {
        byte[] il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception) { il = null; }
        // Abstract and extern methods have no IL; a body that can't be read is treated the same
        // way.
        if (il == null) yield break;
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters and resolve only with these
        // arguments. The IsGenericMethod test also keeps GetGenericArguments from being called on
        // a constructor, which doesn't support it.
        var typeArgs = method.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            // Without the opcode its operand length is unknown, and reading on would take operand
            // bytes for instructions, so the walk ends.
            if (!OpCodesByValue.TryGetValue(value, out var op)) yield break;
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: i += 8; break;
                // A switch holds a four-byte count and then one four-byte target per case: three
                // cases take 4 + 4 * 3 = 16 bytes.
                case OperandType.InlineSwitch: i += 4 + 4 * BitConverter.ToInt32(il, i); break;
                case OperandType.InlineTok:
                case OperandType.InlineType:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                    var token = BitConverter.ToInt32(il, i);
                    // The position moves past the token before it is resolved, so a token that
                    // fails to resolve yields nothing and the walk goes on at the next
                    // instruction.
                    i += 4;
                    MemberInfo member = null;
                    try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                    catch (Exception) { }
                    switch (member)
                    {
                        case Type t: yield return t; break;
                        case MethodBase mb:
                            // A call counts the type that declares the method and its generic
                            // arguments, not the types of the callee's parameters or result.
                            yield return mb.DeclaringType;
                            if (mb is MethodInfo { IsGenericMethod: true } gm)
                                foreach (var a in gm.GetGenericArguments()) yield return a;
                            break;
                        case FieldInfo fi:
                            yield return fi.DeclaringType;
                            yield return fi.FieldType;
                            break;
                    }
                    break;
                // The remaining operand kinds, such as long branches, int and float constants and
                // string tokens, are all four bytes long.
                default: i += 4; break;
            }
        }
    }

    /// <summary>
    /// Group 1 is the name and group 2 the type parameter list: "public sealed class Pair&lt;A,
    /// B&gt;" gives "Pair" and "A, B". The match starts at the beginning of a line, before
    /// attributes and modifiers, and that is the position Depth is asked about.
    /// </summary>
    private static readonly Regex TypeDeclaration = new(
        @"^[ \t]*(?:\s*\[[^\]]*\]\s*)*(?:(?:public|internal|static|sealed|abstract|partial|readonly|ref|unsafe|file)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+([A-Za-z_]\w*)(?:\s*<([^>]*)>)?",
        RegexOptions.Multiline | RegexOptions.Compiled);

    /// <summary>
    /// The return type is matched lazily, so group 1 is the word before the parameter list:
    /// "delegate List&lt;int&gt; Make&lt;T&gt;(" gives "Make" and "T".
    /// </summary>
    private static readonly Regex DelegateDeclaration = new(
        @"^[ \t]*(?:(?:public|internal)\s+)?delegate\s+[\w<>\[\],.\s]+?\s([A-Za-z_]\w*)\s*(?:<([^>]*)>)?\s*\(",
        RegexOptions.Multiline | RegexOptions.Compiled);

    /// <summary>
    /// The folder (relative to <paramref name="sourceRoot"/>, with '/') of every top-level type declared in the
    /// sources, keyed by its metadata name in the namespace ("Foo", "Foo`1"); types declared in several folders are
    /// reported in <paramref name="spread"/>.
    /// </summary>
    public static Dictionary<string, string> FoldersFromSources(string sourceRoot, out List<string> spread)
    {
        var folders = new Dictionary<string, string>();
        spread = new List<string>();
        // The ordinal order makes the folder kept for a repeated name, and the spread list,
        // independent of the file system's order.
        foreach (var file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(sourceRoot, file).Replace('\\', '/');
            if (rel.StartsWith("obj/") || rel.StartsWith("bin/")) continue;
            var folder = rel.Contains('/') ? rel[..rel.LastIndexOf('/')] : "";
            var text = File.ReadAllText(file);
            // Under a file-scoped namespace top-level types stand at brace depth 0, under a block
            // namespace at depth 1; anything at another depth is skipped as nested.
            var scoped = Regex.IsMatch(text, @"^\s*namespace\s+[\w.]+\s*;", RegexOptions.Multiline);
            foreach (var m in TypeDeclaration.Matches(text).Concat(DelegateDeclaration.Matches(text)))
            {
                if (Depth(text, m.Index) != (scoped ? 0 : 1)) continue;
                var name = m.Groups[1].Value;
                // The arity is the number of commas plus one, as in metadata names: "A, B" gives
                // "`2".
                if (m.Groups[2].Success) name += "`" + (m.Groups[2].Value.Count(c => c == ',') + 1);
                // The first folder stays in the map. Partial declarations within one folder are no
                // conflict.
                if (folders.TryGetValue(name, out var other) && other != folder) spread.Add(name + ": " + other + ", " + folder);
                else folders[name] = folder;
            }
        }
        return folders;
    }

    // Brace depth at a position, ignoring braces in comments, strings and characters well enough for declarations.
    private static int Depth(string text, int end)
    {
        int depth = 0;
        for (int i = 0; i < end; i++)
        {
            char c = text[i];
            // Skip returns the last character of the terminator, and the loop's own increment then
            // steps past it.
            if (c == '/' && i + 1 < end && text[i + 1] == '/') { i = Skip(text, i, "\n"); continue; }
            if (c == '/' && i + 1 < end && text[i + 1] == '*') { i = Skip(text, i + 2, "*/"); continue; }
            if (c == '"')
            {
                // Covers both @" and @$" openings, as well as $@", where the @ stands next to the
                // quote.
                bool verbatim = i > 0 && (text[i - 1] == '@' || (text[i - 1] == '$' && i > 1 && text[i - 2] == '@'));
                for (i++; i < end; i++)
                {
                    if (!verbatim && text[i] == '\\') { i++; continue; }
                    // In a verbatim string a doubled quote is an escaped one and doesn't end it.
                    if (text[i] == '"') { if (verbatim && i + 1 < end && text[i + 1] == '"') { i++; continue; } break; }
                }
                continue;
            }
            // Jumps to the closing quote: two characters on for '{', three for an escape such as
            // '\n'. Without this a brace literal would change the depth.
            if (c == '\'' && i + 2 < end) { i += text[i + 1] == '\\' ? 3 : 2; continue; }
            if (c == '{') depth++;
            else if (c == '}') depth--;
        }
        return depth;
    }

    /// <summary>
    /// With no terminator left the result is the text's length, which ends the caller's loop.
    /// </summary>
    private static int Skip(string text, int from, string until)
    {
        int j = text.IndexOf(until, from, StringComparison.Ordinal);
        return j < 0 ? text.Length : j + until.Length - 1;
    }
}
