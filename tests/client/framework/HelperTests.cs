/*
 * Pins down the helpers for nullable delegates, bit flags, enums, strings and reflection by
 * calling them directly. The reflection test works on the private Sample class, whose member names
 * and visibility are part of what is checked. Renaming one of its members therefore breaks the
 * lookups by string.
 */
using Halyn;

namespace Client.Tests.Framework;

public sealed class HelperTests
{
    [Fact]
    public void Empty_callbacks_do_nothing_and_answer_their_types_default()
    {
        Func<bool>? empty = null;
        Func<int, Vector2>? emptyVector = null;
        Action<int>? emptyAction = null;
        emptyAction.Call(1);
        Assert.False(empty.Call());
        Assert.Equal(Vector2.Zero, emptyVector.Call(3));
        // The lambda gives 7 for (0, 7) but 70 for (7, 0), so swapped arguments would show.
        Assert.Equal(7, ((Func<int, int, int>)((a, b) => a * 10 + b)).Call(0, 7));
    }

    [Fact]
    public void Flags_enums_and_texts_follow_their_rules()
    {
        // One shared bit is enough: 0110 and 0011 meet in 0010, while 0100 and 0011 share none.
        Assert.True(BitFlagUtil.IsSetFlag(0b0110, 0b0011));
        Assert.False(BitFlagUtil.IsSetFlag(0b0100, 0b0011));
        Assert.Equal(0b0101, BitFlagUtil.RemoveFlag(0b0111, 0b0010));
        var flags = 0b0001;
        BitFlagUtil.AddFlag(ref flags, 0b1000);
        Assert.Equal(0b1001, flags);

        Assert.Equal(99, (int)EnumUtil.Parse<InputState>(99));
        Assert.Equal(5, EnumUtil.GetLength<InputState>());
        Assert.Equal(4, EnumUtil.GetLength<TimerIdType>());

        Assert.Equal(("goodsType", ""), ("GoodsType".ToFirstTextLower(), "".ToFirstTextLower()));
        Assert.True(((string?)null).IsNullOrEmpty());
    }

    [Fact]
    public void Members_are_reached_by_name_only_when_they_fit()
    {
        var sample = new Sample();
        Assert.Equal("A(1), B(x)", ReflectionUtil.ToStringFromProperties(sample, ReflectionUtil.PublicInstance));
        Assert.Equal(
            5,
            ReflectionUtil.GetFieldDirect<Sample, int>(sample, "_hidden", ReflectionUtil.NonPublicInstance)
        );
        // A is an int, so asking for a long gives the default 0 instead of a converted 1.
        Assert.Equal(
            0,
            ReflectionUtil.InvokeGetterPropertyDirect<Sample, long>(sample, "A", ReflectionUtil.PublicInstance)
        );

        // Sum takes two arguments; with one, the call is dropped without an exception, which Sums
        // proves by staying 0.
        ReflectionUtil.InvokeMethodDirect(sample, "Sum", ReflectionUtil.PublicInstance, [1]);
        Assert.Equal(0, sample.Sums);
        Assert.Equal(
            3,
            ReflectionUtil.InvokeMethodDirect<Sample, int>(sample, "Sum", ReflectionUtil.PublicInstance, [1, 2])
        );
        Assert.Equal(1, sample.Sums);
    }

    private sealed class Sample
    {
#pragma warning disable CS0414 // read by name
        private readonly int _hidden = 5;
#pragma warning restore CS0414

        public int A => 1;

        public string B => "x";

        /// <summary>
        /// Internal, so the listing of public properties above stays at A and B.
        /// </summary>
        internal int Sums { get; private set; }

        public int Sum(int first, int second)
        {
            Sums++;
            return first + second;
        }
    }
}
