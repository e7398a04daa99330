using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Qel.Engine;

public static partial class Precompiler
{
    /// <summary>
    /// The generic methods over value types that compiled code calls, and those that they call in turn. Each such
    /// instance has machine code of its own, which no list of an assembly's methods names: they are found in the
    /// instructions of the callers.
    /// </summary>
    private sealed class Instances
    {
        private static readonly OpCode[] oneByte = new OpCode[0x100];
        private static readonly OpCode[] twoByte = new OpCode[0x100];

        private readonly HashSet<MethodBase> found = [];
        private readonly Queue<MethodBase> waiting = [];

        static Instances()
        {
            foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var code = (OpCode)field.GetValue(null)!;
                var value = (ushort)code.Value;
                if (value < 0x100)
                    oneByte[value] = code;
                else
                    twoByte[value & 0xFF] = code;
            }
        }

        public void AddCalledBy(MethodBase caller)
        {
            if (caller.GetMethodBody()?.GetILAsByteArray() is not { } code)
                return;
            var typeArguments = caller.DeclaringType is { IsGenericType: true } type
                ? type.GetGenericArguments()
                : null;
            var methodArguments = caller.IsGenericMethod ? caller.GetGenericArguments() : null;
            for (var at = 0; at < code.Length; )
            {
                var instruction = code[at] == 0xFE ? twoByte[code[++at]] : oneByte[code[at]];
                at++;
                if (instruction.OperandType == OperandType.InlineMethod)
                {
                    var token = BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(at));
                    var callee = caller.Module.ResolveMethod(token, typeArguments, methodArguments);
                    if (callee is not null && HasCodeOfItsOwn(callee))
                    {
                        Add(callee);
                        if (callee.DeclaringType?.TypeInitializer is { } initialiser)
                            Add(initialiser);
                    }
                }
                at += OperandSize(instruction, code, at);
            }
        }

        private void Add(MethodBase method)
        {
            if (CanCompile(method) && found.Add(method))
                waiting.Enqueue(method);
        }

        public int Compile()
        {
            var compiled = 0;
            while (waiting.TryDequeue(out var method))
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, Instantiation(method));
                AddCalledBy(method);
                compiled++;
            }
            return compiled;
        }

        private static bool HasCodeOfItsOwn(MethodBase method) =>
            (method.DeclaringType?.GetGenericArguments() ?? [])
                .Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
                .Any(argument => argument.IsValueType);

        private static RuntimeTypeHandle[] Instantiation(MethodBase method) =>
            [
                .. (method.DeclaringType?.GetGenericArguments() ?? [])
                    .Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
                    .Select(argument => argument.TypeHandle),
            ];

        private static int OperandSize(OpCode instruction, byte[] code, int at) =>
            instruction.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(at)),
                _ => 4,
            };
    }
}
