/*
 * Checks how a GPU name is matched against a range of version numbers, for Adreno and for Mali. A
 * name without a readable number is simply no match and raises no exception.
 */
using Tessaly;

namespace Client.Tests.App;

public sealed class InitialGraphicSettingTests
{
    private static readonly InitialGraphicSettingAndroid.GpuParam s_adreno = new()
    {
        _type = GPUType.Adreno,
        _minVersion = 500,
        _maxVersion = 599,
    };

    private static readonly InitialGraphicSettingAndroid.GpuParam s_mali = new()
    {
        _type = GPUType.Mali,
        _minVersion = 800,
        _maxVersion = 899,
    };

    /// <summary>
    /// Of "adreno (tm) 530" the 530 is compared, which lies within 500 to 599; 640 lies above.
    /// </summary>
    [Theory]
    [InlineData("adreno (tm) 530", true)]
    [InlineData("adreno (tm) 640", false)]
    [InlineData("adreno", false)]
    [InlineData("adreno (tm) x", false)]
    public void An_adreno_is_rated_by_its_last_word(string gpuName, bool isMatch) =>
        Assert.Equal(isMatch, InitialGraphicSettingAndroid.SearchAdreno(gpuName, s_adreno));

    /// <summary>
    /// The 880 of "mali-t880" lies within 800 to 899, while a g-series name fails whatever its
    /// number.
    /// </summary>
    [Theory]
    [InlineData("mali-t880", true)]
    [InlineData("mali-g76 mc4", false)]
    [InlineData("mali-", false)]
    [InlineData("mali", false)]
    public void Only_a_mali_of_the_t_series_is_rated_by_number(string gpuName, bool isMatch) =>
        Assert.Equal(isMatch, InitialGraphicSettingAndroid.SearchMali(gpuName, s_mali));
}
