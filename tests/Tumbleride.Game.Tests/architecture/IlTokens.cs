/*
 * Walks a method body's bytes one instruction at a time, using the operand sizes from the
 * reflected opcode table to find where the next begins; one wrong size would misread all that
 * follows.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Tumbleride.Game.Tests.Architecture;

/// <summary>The metadata tokens a method body's instructions name (types, methods, fields; never strings or signatures).</summary>
internal static class IlTokens
{
    /// <summary>
    /// OpCode.Value is a signed short, so two-byte codes are negative until cast to ushort.
    /// </summary>
    private static readonly Dictionary<ushort, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => (ushort)o.Value, o => o.OperandType);

    public static IEnumerable<int> Of(byte[] il)
    {
        var at = 0;
        while (at < il.Length)
        {
            ushort code = il[at++];
            // FE starts a two-byte opcode: FE 01 is looked up as 0xFE01.
            if (code == 0xFE) code = (ushort)(0xFE00 | il[at++]);
            var operand = Operands[code];
            if (operand is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
                yield return BitConverter.ToInt32(il.AsSpan(at, 4));
            // A switch holds a count and then four bytes per target: three targets take 16 bytes.
            at += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il.AsSpan(at, 4)),
                _ => 4,
            };
        }
    }
}
