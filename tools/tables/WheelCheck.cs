using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Marrowick.TableBuild;

/// <summary>
/// Checks that every lucky wheel can be spun. A spin draws a slot by weight, and the very first spin wins the smallest
/// money prize, so a wheel with no slot, no money slot or no weight would leave its window spinning for good.
/// </summary>
internal sealed class WheelCheck(IReadOnlyDictionary<string, SourceTable> tables, Problems problems)
{
    private const string Field = nameof(DocTurntable.Rewards);

    public void Run()
    {
        foreach (var wheel in tables[nameof(TbTurntableReward)].Rows)
        {
            // The encoder has checked the slots' fields, so each slot is a record with all of them.
            var slots = (wheel.ValueOf(Field)?.Node as YamlSequenceNode)?.Children ?? [];
            if (slots.Count == 0)
            {
                problems.Add(wheel, Field, "a wheel needs at least one slot");
                continue;
            }

            string money = nameof(TurntableRewardType.Money);
            if (!slots.Any(slot => TextOf(ChildOf(slot, nameof(DocTurntableRewardProbability.Reward)), nameof(DocTurntableReward.Type)) == money))
            {
                problems.Add(wheel, Field, $"no slot is of type {money}, yet the first spin wins the smallest {money} prize");
            }

            CheckWeights(wheel, slots);
        }
    }

    /// <summary>
    /// A spin sums the weights as a checked int and draws below the sum: a sum past int.MaxValue throws
    /// OverflowException, and a negative weight skews the draw or leaves it below every slot. A negative weight is
    /// reported on its own line, and the sum, which then means nothing, is not.
    /// </summary>
    private void CheckWeights(SourceRow wheel, IList<YamlNode> slots)
    {
        const string Weight = nameof(DocTurntableRewardProbability.Weight);
        long weights = 0;
        bool negative = false;
        foreach (var (index, slot) in slots.Index())
        {
            long weight = long.Parse(TextOf(slot, Weight) ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (weight < 0)
            {
                var key = ((YamlMappingNode)slot).Children.Keys.First(name => name.ToString() == Weight);
                problems.Add(
                    wheel.PlaceOf(Field) with { Line = key.Start.Line },
                    $"{wheel}, field {Field}[{index}].{Weight}: a weight cannot be negative, found {weight}");
                negative = true;
            }

            weights += weight;
        }

        if (negative)
        {
            return;
        }

        if (weights == 0)
        {
            problems.Add(wheel, Field, $"the weights add up to {weights}, so a spin can draw no slot");
        }
        else if (weights > int.MaxValue)
        {
            problems.Add(wheel, Field, $"the weights add up to {weights}, more than a spin can count to ({int.MaxValue})");
        }
    }

    private static YamlNode? ChildOf(YamlNode? record, string field) =>
        (record as YamlMappingNode)?.Children.FirstOrDefault(entry => entry.Key.ToString() == field).Value;

    private static string? TextOf(YamlNode? record, string field) => (ChildOf(record, field) as YamlScalarNode)?.Value;
}
