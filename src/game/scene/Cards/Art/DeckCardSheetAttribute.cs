/*
 * Links decks to card sheet styles. The first StyleOf call scans the assembly that holds
 * CardSheetStyle, creates a style for each valid attribute and keeps the result in a static
 * dictionary; later calls only look up there.
 */
using System.Reflection;
using Quennet.Platform;

namespace Quennet;

/// <summary>Marks a <see cref="CardSheetStyle"/> as the card sheet look of a deck; found once by reflection.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class DeckCardSheetAttribute : Attribute
{
    private static Dictionary<DeckId, CardSheetStyle> _styles;

    public DeckCardSheetAttribute(DeckId deck) => Deck = deck;

    public DeckId Deck { get; }

    /// <summary>The deck's style, else the default one.</summary>
    public static CardSheetStyle StyleOf(DeckId deck)
    {
        _styles ??= Find();
        return _styles.TryGetValue(deck, out var s) ? s : CardSheetStyle.Default;
    }

    private static Dictionary<DeckId, CardSheetStyle> Find()
    {
        var found = new Dictionary<DeckId, CardSheetStyle>();
        Type[] types;
        try
        {
            types = typeof(CardSheetStyle).Assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types fail to load, the exception still carries the others, with null in
            // the failed places.
            types = e.Types.Where(t => t != null).ToArray();
        }
        foreach (var t in types)
        {
            foreach (var attr in t.GetCustomAttributes<DeckCardSheetAttribute>())
            {
                if (!typeof(CardSheetStyle).IsAssignableFrom(t) || t.IsAbstract || t.GetConstructor(Type.EmptyTypes) == null)
                {
                    Log.Error("card sheet style " + t.Name + " must be a CardSheetStyle with a parameterless constructor");
                    continue;
                }
                // One instance per attribute, so a class marked for two decks gets two. If two
                // classes name the same deck, the one scanned last wins.
                found[attr.Deck] = (CardSheetStyle)Activator.CreateInstance(t);
            }
        }
        return found;
    }
}
