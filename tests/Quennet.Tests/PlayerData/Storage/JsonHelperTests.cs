/*
 * Covers JsonHelper, which writes objects as compact JSON and reads them back from text or files,
 * and SavedTypeBinder, which decides what types a $type tag may name. The sample classes provide a
 * field whose value can be a subclass, so that the writing of tags becomes visible. JsonHelper
 * answers unreadable or refused input with null or false, whereas the binder itself throws. Log
 * checks go through a PlayerDataScope owned by each test.
 */
using Newtonsoft.Json.Linq;

namespace Quennet.Tests.PlayerData;

public class JsonSample
{
    public string Name;
    /// <summary>
    /// Receives a JsonSquare below, so the runtime type differs from the declared one and a tag is
    /// needed to restore it.
    /// </summary>
    public JsonShape Shape;
    public List<JsonShape> Shapes = new();
    public string Missing;
}

public class JsonShape { public int Size; }
public class JsonSquare : JsonShape { public int Corners = 4; }

[Collection("GlobalState")]
public class JsonHelperTests : IDisposable
{
    private readonly PlayerDataScope scope = new();
    public void Dispose() => scope.Dispose();

    [Fact]
    public void CompactTextWithTypeNamesOnlyWhereTheTypeDiffers()
    {
        var sample = new JsonSample { Name = "a", Shape = new JsonSquare { Size = 2 }, Shapes = { new JsonShape { Size = 1 } } };
        var text = JsonHelper.Serialize(sample);
        // The list entry is exactly a JsonShape and gets no tag. Subclass fields precede inherited
        // ones, and a null field is written out, not skipped.
        Assert.Equal("{\"Name\":\"a\",\"Shape\":{\"$type\":\"Quennet.Tests.PlayerData.JsonSquare, Quennet.Tests\",\"Corners\":4,\"Size\":2},"
                     + "\"Shapes\":[{\"Size\":1}],\"Missing\":null}", text);
    }

    [Fact]
    public void TypeNamesResolveOnlyToTheGameAssembly()
    {
        // A tag naming an outside type (here this test assembly) is refused, not instantiated.
        var text = "{\"Name\":\"a\",\"Shape\":{\"$type\":\"Quennet.Tests.PlayerData.JsonSquare, Quennet.Tests\",\"Size\":2}}";
        Assert.Null(JsonHelper.Deserialize<JsonSample>(text));
        Assert.True(scope.Logged("Error resolving type specified in JSON 'Quennet.Tests.PlayerData.JsonSquare"));
        Assert.Equal(typeof(PrefCacheBool), SavedTypeBinder.Instance.BindToType("Quennet", "Quennet.PrefCacheBool"));
        // The target type object accepts any class, so the refusal has to come from the binder.
        var hostile = "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"/etc/passwd\"}";
        Assert.Null(JsonHelper.Deserialize<object>(hostile));
    }

    [Fact]
    public void AGameGenericCannotCarryAnOutsideType()
    {
        // Pair is a game type but its first type argument is not, so checking the outer name alone
        // would let FileInfo through.
        var hostile = "{\"$type\":\"Quennet.Pair`2[[System.IO.FileInfo, System.IO.FileSystem],[System.Int32, System.Private.CoreLib]], Quennet\","
                      + "\"A\":{\"fileName\":\"/etc/passwd\"},\"B\":1}";
        Assert.Null(JsonHelper.Deserialize<object>(hostile));
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() =>
            SavedTypeBinder.Instance.BindToType("Quennet", "Quennet.PrefCacheJson`1[[System.IO.FileInfo, System.IO.FileSystem]]"));

        // A game enum and System.Int32 are accepted as arguments; the number 2 becomes CardSuit.S.
        var own = JsonHelper.Deserialize<object>("{\"$type\":\"Quennet.Pair`2[[Quennet.CardSuit, Quennet],[System.Int32, System.Private.CoreLib]], Quennet\",\"A\":2,\"B\":7}");
        Assert.Equal(new Pair<CardSuit, int>(CardSuit.S, 7), own);
    }

    [Fact]
    public void DocumentAndFileRoundTrip()
    {
        // B before A and an explicit null show that neither order nor empty entries are lost.
        var doc = new JObject { ["B"] = 1, ["A"] = new JObject { ["When"] = "2024-01-02T03:04:05Z" }, ["N"] = null };
        Assert.Equal("{\"B\":1,\"A\":{\"When\":\"2024-01-02T03:04:05Z\"},\"N\":null}", JsonHelper.Serialize(doc));
        var path = scope.PathOf("Save/x.dat");
        JsonHelper.SaveAsFile(new JsonSample { Name = "ü" }, path, compress: true);
        Assert.True(JsonHelper.LoadFromFile(path, out JsonSample back, compressed: true));
        Assert.Equal("ü", back.Name);
        // Date-like texts are not turned into dates on the way back.
        Assert.Equal("2024-01-02T03:04:05Z", (string)JsonHelper.ParseObject(JsonHelper.Serialize(doc))["A"]["When"]);
    }

    [Fact]
    public void TextThatIsNotJsonGivesNothingAndIsLogged()
    {
        var path = scope.PathOf("Save/bad.dat");
        FileHelper.SafeSave(path, "not json at all", false);
        Assert.Null(JsonHelper.LoadFromFile<JsonSample>(path, false));
        // The offending text itself must appear in the log.
        Assert.True(scope.Logged("not json at all"));
        Assert.False(JsonHelper.LoadFromFile(scope.PathOf("Save/none.dat"), out JsonSample _, false));
        // A valid array is refused because an object is required, and so is a complete object
        // followed by more text.
        Assert.Null(JsonHelper.ParseObject("[1,2]"));
        Assert.Null(JsonHelper.ParseObject("{\"a\":1} trailing"));
    }
}
