/*
 * Checks a save file from the command line and prints its contents as JSON. Run reads the bytes,
 * parses them, accepts only a profile or battle root and binds the document to the stored classes
 * as a test; the bound object is then dropped. What gets printed is the parsed document itself,
 * walked by a Printer that remembers the object IDs it has met, so shared and circular references
 * end. The JSON is complete before any of it is written, so a failure leaves standard output
 * empty. Exit codes are 0 for printed, 1 for an unreadable file and 2 for wrong arguments.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Swarmfront;

/// <summary>
/// `swarmfront save inspect FILE`: prints a profile or battle save as indented JSON (class names,
/// member names, values), or one line saying why the file is not a readable save.
/// </summary>
public static class SaveInspector
{
    public const string Usage = "usage: swarmfront save inspect FILE";
    /// <summary>
    /// Deeper objects and arrays are printed as a bare $ref, which bounds the recursion of Printer.
    /// </summary>
    const int MaxPrintDepth = 64;

    /// <summary>Arguments are "inspect" and the file, with or without the leading "save". Returns the exit code.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // Only one leading "save" is removed: "save inspect x" becomes "inspect x", and the test
        // below then needs exactly those two arguments.
        if (args.Length > 0 && args[0] == "save") args = args[1..];
        if (args.Length != 2 || args[0] != "inspect")
        {
            stderr.WriteLine(Usage);
            return 2;
        }
        string path = args[1];
        byte[]? bytes = Storage.TryReadAllBytes(path, SaveFile.MaxFileBytes, out string error);
        if (bytes is null)
        {
            stderr.WriteLine($"{path}: {error}");
            return 1;
        }
        try
        {
            var doc = NrbfParser.Parse(bytes);
            // A root that is null or not a class object throws here, and the general catch below
            // reports it as a damaged file with exit code 1.
            string rootName = ((NrbfClassValue)doc.Root!).Name;
            var rootClass = StoredSchema.ForName(rootName);
            if (rootClass is null || (rootClass.Type != typeof(SerializedGameData) && rootClass.Type != typeof(SerializedLevelData)))
                throw new SaveFormatException($"not a profile or battle save: the root is {Short(rootName)}");
            // Checked against the stored classes exactly as the game would read it.
            SaveRecordBinder.Bind(doc, rootClass);
            stdout.WriteLine(ToJson(doc));
            return 0;
        }
        catch (SaveFormatException e)
        {
            // Class names in the message come from the file; they must not reach the terminal raw.
            stderr.WriteLine($"{path}: {EngineLog.EscapeControlCharacters(e.Message)}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            stderr.WriteLine($"{path}: damaged file: {e.GetType().Name}: {EngineLog.EscapeControlCharacters(e.Message)}");
        }
        return 1;
    }

    /// <summary>
    /// Limits how much of a name from the file enters the message: 100 characters become the first
    /// 80 and an ellipsis.
    /// </summary>
    static string Short(string s) => s.Length <= 80 ? s : s[..80] + "…";

    internal static string ToJson(NrbfDocument doc)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The relaxed encoder leaves characters such as Cyrillic letters and & readable instead of
        // writing them as escapes. The writer must be disposed before the buffer is read, since
        // that flushes its last output.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            new Printer(doc, w).Value(doc.Root, 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    sealed class Printer(NrbfDocument doc, Utf8JsonWriter w)
    {
        /// <summary>
        /// IDs already printed in this document. A Printer serves one document only, because a
        /// second run would find its IDs here and print references.
        /// </summary>
        readonly HashSet<int> printed = new();

        public void Value(object? raw, int depth)
        {
            // A reference is replaced by the object it points to; an ID the document does not hold
            // prints as null.
            object? v = raw is NrbfReference r ? doc.Objects.GetValueOrDefault(r.Id) : raw;
            switch (v)
            {
                case null: w.WriteNullValue(); break;
                case string s: w.WriteStringValue(s); break;
                case bool b: w.WriteBooleanValue(b); break;
                case float f: Number(f); break;
                case double d: Number(d); break;
                // These integer types all fit in a long. ulong has its own case because values
                // above long.MaxValue would overflow the conversion.
                case int or long or short or byte or sbyte or ushort or uint: w.WriteNumberValue(Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)); break;
                case ulong u: w.WriteNumberValue(u); break;
                case NrbfClassValue c: Class(c, depth); break;
                case NrbfArrayValue a: Array(a, depth); break;
                default: w.WriteStringValue(v.ToString()); break;
            }
        }

        /// <summary>
        /// JSON has no NaN or infinity and the writer throws on them, so they are written as
        /// strings.
        /// </summary>
        void Number(double d)
        {
            if (double.IsFinite(d)) w.WriteNumberValue(d);
            else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// Kept apart from the double version so that 0.1f prints as 0.1; widened to double it
        /// would print as 0.10000000149011612.
        /// </summary>
        void Number(float f)
        {
            if (float.IsFinite(f)) w.WriteNumberValue(f);
            else w.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        bool AlreadyShown(int id, int depth)
        {
            // The depth is tested first, so an object cut off there is not marked as printed and
            // can still appear in full at a shallower place. IDs of 0 or less are never
            // remembered. An object 7 that contains itself prints once, with {"$ref": 7} inside.
            if (depth > MaxPrintDepth || (id > 0 && !printed.Add(id)))
            {
                w.WriteStartObject();
                w.WriteNumber("$ref", id);
                w.WriteEndObject();
                return true;
            }
            return false;
        }

        void Class(NrbfClassValue c, int depth)
        {
            if (AlreadyShown(c.Id, depth)) return;
            w.WriteStartObject();
            w.WriteString("$class", c.Name);
            if (c.Id > 0) w.WriteNumber("$id", c.Id);
            var known = StoredSchema.ForName(c.Name);
            // An enum is stored as a class with a single int. The name is added only if that
            // number is defined; the number itself is printed by the loop below either way.
            if (known is { IsEnum: true } && c.Values.Length == 1 && c.Values[0] is int n && Enum.IsDefined(known.Type, n))
                w.WriteString("$name", Enum.GetName(known.Type, n));
            for (int i = 0; i < c.Values.Length; i++)
            {
                w.WritePropertyName(c.Layout.MemberNames[i]);
                Value(c.Values[i], depth + 1);
            }
            w.WriteEndObject();
        }

        void Array(NrbfArrayValue a, int depth)
        {
            if (AlreadyShown(a.Id, depth)) return;
            // One-dimensional primitive arrays become a plain list. Others become an object that
            // also gives element type, ID and lengths.
            if (a.ElementType == NrbfBinaryType.Primitive && a.Lengths.Length == 1)
            {
                w.WriteStartArray();
                foreach (var x in a.Items) Value(x, depth + 1);
                w.WriteEndArray();
                return;
            }
            w.WriteStartObject();
            w.WriteString("$array", a.ElementInfo as string ?? a.ElementType.ToString());
            w.WriteNumber("$id", a.Id);
            w.WriteStartArray("lengths");
            foreach (int l in a.Lengths) w.WriteNumberValue(l);
            w.WriteEndArray();
            w.WritePropertyName("items");
            int index = 0;
            Rows(a, 0, ref index, depth + 1);
            w.WriteEndObject();
        }

        /// <summary>Rectangular arrays print as nested rows, the last index innermost.</summary>
        void Rows(NrbfArrayValue a, int dim, ref int index, int depth)
        {
            w.WriteStartArray();
            for (int i = 0; i < a.Lengths[dim]; i++)
            {
                // The items lie in one flat sequence, and index runs on through all the recursive
                // calls. With lengths 2 and 3, the first row takes items 0 to 2 and the second 3
                // to 5.
                if (dim == a.Lengths.Length - 1) Value(a.Items.GetValue(index++), depth);
                else Rows(a, dim + 1, ref index, depth);
            }
            w.WriteEndArray();
        }
    }
}
