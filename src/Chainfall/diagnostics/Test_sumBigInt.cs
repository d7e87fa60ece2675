/*
 * Adds two fixed integers on the V key and logs every digit of the sum, so it can be compared with
 * a result worked out elsewhere.
 */
using System.Globalization;
using System.Numerics;
using Chainfall.Engine;

namespace Chainfall.Diagnostics;

/// <summary>Checks the big-number addition the ladder and the running sum rely on: V writes the sum of two long numbers.</summary>
public sealed class Test_sumBigInt : Component
{
    /// <summary>
    /// Far beyond the range of long, so only BigInteger holds it exactly; the pieces join into one
    /// number.
    /// </summary>
    public BigInteger num1 = BigInteger.Parse(
        "62601815908301661318609139099603082462819482199351819093786579754323194875749118" +
        "62527601895559797114710497465075291703423667127684268465632122330792440268599528" +
        "907866661",
        CultureInfo.InvariantCulture);

    /// <summary>
    /// Much longer than num1, so the addition also covers operands of unequal length.
    /// </summary>
    public BigInteger num2 = BigInteger.Parse(
        "86031372159010928159013962459571177774121547280385280841485253888539336338750047" +
        "43957551313735379907511637265167612220297299752882001826330434839548620579868282" +
        "88072902227918058887180334018780175989834788783848372616751361341252427316723268" +
        "65635515058770658948113114402426462889751402614014193141705864920831240234483478" +
        "2450400088387371678684335326",
        CultureInfo.InvariantCulture);

    public override void Update()
    {
        if (Input.GetKeyDown("V")) Log.Debug((num1 + num2).ToString(CultureInfo.InvariantCulture));
    }
}
