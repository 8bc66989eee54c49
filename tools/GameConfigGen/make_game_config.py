#!/usr/bin/env python3
"""Writes assets/Resources/Zubble/GameConfig.json, the game's tuning tables. Run from the repo root."""
import json

def rng(x, y):
    return {"x": x, "y": y}

balls = []
size = 0.42
for p in range(1, 31):
    n = 1 << p
    balls.append({"BallNum": n, "BallSize": round(size, 3), "BallSpriteName": n})
    # Small numbers grow briskly so neighbours are easy to tell apart; big ones slowly so the box stays playable.
    size *= 1.17 if n < 128 else (1.08 if n < 4096 else 1.03)
for n in (-1, -2, -3, -4):
    balls.append({"BallNum": n, "BallSize": 0.62, "BallSpriteName": n})

def weights(pairs):
    return [{"num": a, "weight": b} for a, b in pairs]

# realateRange: 0 More, 1 Less, 2 Equal, 3 MoreEqual, 4 LessEqual. Rules cover every largest number.
spawn = [
    {"realateRange": 4, "ballRangeNum": 0, "ballNumWeights": weights([(2, 1)])},
    {"realateRange": 4, "ballRangeNum": 4, "ballNumWeights": weights([(2, 3), (4, 1)])},
    {"realateRange": 4, "ballRangeNum": 8, "ballNumWeights": weights([(2, 6), (4, 3)])},
    {"realateRange": 4, "ballRangeNum": 32, "ballNumWeights": weights([(2, 5), (4, 4), (8, 2)])},
    {"realateRange": 4, "ballRangeNum": 128, "ballNumWeights": weights([(2, 4), (4, 4), (8, 3), (16, 1)])},
    {"realateRange": 0, "ballRangeNum": 128, "ballNumWeights": weights([(2, 4), (4, 4), (8, 3), (16, 2)])},
]

stages = [
    {"maxStage": 5, "upgradeNeedScore": 300},
    {"maxStage": 10, "upgradeNeedScore": 800},
    {"maxStage": 20, "upgradeNeedScore": 2000},
    {"maxStage": 50, "upgradeNeedScore": 5000},
    {"maxStage": 2147483647, "upgradeNeedScore": 10000},
]

slots = [
    {"maxCash": 100, "cashRange": rng(1, 6), "cashWeight": 60, "coinRange": rng(20, 51), "coinWeight": 40},
    {"maxCash": 1000, "cashRange": rng(1, 4), "cashWeight": 40, "coinRange": rng(20, 51), "coinWeight": 60},
    {"maxCash": 2147483647, "cashRange": rng(1, 2), "cashWeight": 20, "coinRange": rng(20, 41), "coinWeight": 80},
]

# Reward: 1 Prop1, 2 Prop2, 3 Cash, 4 Coin, 6 WheelTicket. The twelve segments in wheel order.
wheel = [
    (3, 1000, 1, 1000),
    (6, 2, 15, -1),
    (4, 30, 30, -1),
    (2, 2, 8, -1),
    (3, 100, 10, 10000),
    (1, 2, 8, -1),
    (4, 100, 15, -1),
    (3, 100000, 0, 0),
    (1, 5, 3, -1),
    (3, 10, 30, 100000),
    (4, 200, 8, -1),
    (2, 1, 12, -1),
]
wheel = [{"type": t, "num": n, "weight": w, "blackbox": [], "limitCash": c} for t, n, w, c in wheel]

gift_a = [
    {"maxStage": 10, "fallBallNumRange": rng(8, 13), "rewardCoinNumRange": rng(20, 51)},
    {"maxStage": 2147483647, "fallBallNumRange": rng(12, 19), "rewardCoinNumRange": rng(20, 41)},
]
gift_b = [
    {"maxCash": 100, "fallBallNumRange": rng(8, 13), "cashWeight": 50, "coinWeight": 50,
     "rewardCashNumRange": rng(1, 6), "rewardCoinNumRange": rng(20, 51)},
    {"maxCash": 1000, "fallBallNumRange": rng(10, 16), "cashWeight": 35, "coinWeight": 65,
     "rewardCashNumRange": rng(1, 4), "rewardCoinNumRange": rng(20, 51)},
    {"maxCash": 2147483647, "fallBallNumRange": rng(12, 19), "cashWeight": 20, "coinWeight": 80,
     "rewardCashNumRange": rng(1, 2), "rewardCoinNumRange": rng(20, 41)},
]

config = {
    "BallBaseDatas": balls,
    "BallSpawnDatas": spawn,
    "StageScoreDatas": stages,
    "SlotsDatas": slots,
    "WheelDatas": wheel,
    "GiftDataAs": gift_a,
    "GiftDataBs": gift_b,
}
with open("assets/Resources/Zubble/GameConfig.json", "w", encoding="utf-8") as f:
    json.dump(config, f, indent=1)
    f.write("\n")
