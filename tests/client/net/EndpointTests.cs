/*
 * Checks the JSON contract between client and server by reflection, so that a new endpoint is
 * covered without a test of its own. Sample fills requests and answers with numbered values, and
 * the server's serializer options give the text that the client's Json must write or read. A last
 * test feeds the client an answer with unknown and missing parts.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Networking;

namespace Tessaly.Tests;

public sealed class EndpointTests
{
    // The backend's way of reading and writing the same records.
    private static readonly JsonSerializerOptions ServerJson = new() { IncludeFields = true };

    /// <summary>
    /// Sample's counter; xUnit creates a new instance of the class for each test, so numbering
    /// starts at 1 each time.
    /// </summary>
    private int _lastSample;

    [Fact]
    public void Every_path_has_a_request_class_that_sends_its_arguments_in_order()
    {
        foreach (var path in typeof(ApiPaths).GetFields())
        {
            // The type is found by name: a path constant Foo needs a class Tessaly.FooRequest, and
            // a missing one throws here.
            var type = typeof(AuthRequest).Assembly.GetType($"Tessaly.{path.Name}Request", throwOnError: true)!;
            // The constructor that takes the request's values one by one; a report may also be made from a filled record.
            var constructor = type.GetConstructors().MaxBy(c => c.GetParameters().Length)!;
            // Parameter names become the expected JSON keys, in declaration order. The last two
            // parameters are not request values and are passed as null below.
            var fields = constructor
                .GetParameters()[..^2]
                .ToDictionary(field => field.Name!, field => Sample(field.ParameterType));

            var request = constructor.Invoke([.. fields.Values, null, null]);

            Assert.Equal(path.GetRawConstantValue(), Property(request, "Url"));
            Assert.Equal(
                JsonSerializer.Serialize(fields, ServerJson),
                Json.Write(Property(Property(request, "Data"), "RequestData"))
            );
        }
    }

    [Fact]
    public void The_client_reads_every_field_of_every_answer_as_the_server_wrote_it()
    {
        var answers = typeof(ResponseDataBase)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(ResponseDataBase)))
            .ToList();

        // Paths and answer types must match in number, so adding one without the other fails
        // before any field is compared.
        Assert.Equal(typeof(ApiPaths).GetFields().Length, answers.Count);
        foreach (var type in answers)
        {
            // A field that the client drops or misreads comes back with another value, and the two
            // server-written texts differ.
            var sent = JsonSerializer.Serialize(Sample(type), ServerJson);
            Assert.Equal(sent, JsonSerializer.Serialize(Json.Read(sent, type), ServerJson));
        }
    }

    [Fact]
    public void Unknown_keys_and_values_pass_and_missing_keys_leave_defaults()
    {
        var home = Json.Read<HomeResponseData>("""{"later":{"a":[1]},"userBattleRankList":[{"battleRuleType":77}]}""");

        Assert.Equal(77, (int)home.userBattleRankList.Single().battleRuleType);
        Assert.Empty(home.userCapsuleList);
        Assert.Null(home.userBattleBreakaway);
    }

    private static object Property(object owner, string name) => owner.GetType().GetProperty(name)!.GetValue(owner)!;

    /// <summary>Every number and text differs from every other, so that a swapped or dropped field shows.</summary>
    private object Sample(Type type)
    {
        // A record uses up a number before its fields do: one with two int fields takes 1 and
        // gives them 2 and 3. Starting above zero also makes a bool true, so losing it shows.
        var number = ++_lastSample;
        if (type.IsEnum)
            return Enum.ToObject(type, number);
        if (type.IsPrimitive || type == typeof(string))
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        if (type.GetElementType() is { } element)
        {
            var array = Array.CreateInstance(element, 1);
            array.SetValue(Sample(element), 0);
            return array;
        }

        var record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(record, Sample(field.FieldType));
        return record;
    }
}
